/*
 * Pairs a level with its lock, which is read from Prefs once and written back when it is opened.
 * The copy constructor never sets locked, so a copy is open without anything being stored.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.Sound;

namespace Velmora.VuzoZero;

/// <summary>One level of the selector.</summary>
public class LevelViewModel : ViewModel, ILockable
{
    public LevelViewModel(LevelModel model, int index)
    {
        (this.model, this.index, timeStamps) = (model, index, model.timeStamps);
        locked = level != 1 && Prefs.GetInt(LockKey) == 0;
    }

    /// <summary>An unlocked copy.</summary>
    public LevelViewModel(LevelViewModel orig) =>
        (model, index, timeStamps) = (orig.model, orig.index, orig.timeStamps);

    public LevelModel model { get; }
    /// <summary>
    /// Kept from construction, since the model works its list out anew at each read. A copy shares
    /// the same list.
    /// </summary>
    public List<float> timeStamps { get; }

    /// <summary>The position in the levels' text, under which its stars are stored.</summary>
    public int index { get; }
    public bool locked { get; private set; }

    public string name => model.name;
    public string artist => model.artist;
    public string id => model.id;
    public float totalLength => model.totalLength;
    public int level => model.level;
    public AudioClip? clip => model.audio;

    /// <summary>
    /// Built from the level number and not from index, so level 3 uses "VuzoZeroLevel3" wherever it
    /// stands in the text.
    /// </summary>
    string LockKey => $"VuzoZeroLevel{level}";

    public void OpenLockedItem()
    {
        locked = false;
        Prefs.SetInt(LockKey, 1);
    }
}
