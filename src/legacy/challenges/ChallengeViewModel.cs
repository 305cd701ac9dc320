/*
 * Exposes the data of one level for binding, reading each value straight from the model.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine.UI;

namespace Velmora.Challenges;

public class ChallengeViewModel(LevelData model) : ViewModel, ILockable
{
    /// <summary>
    /// The copy shares the same LevelData and takes its icon from the initializer.
    /// </summary>
    public ChallengeViewModel(ChallengeViewModel orig)
        : this(orig.model) { }

    public LevelData model { get; } = model;
    /// <summary>
    /// Level 1 is open, while level 2 and above start locked.
    /// </summary>
    public bool locked => level > 1;
    public Sprite? icon { get; init; }

    public string name => model.name;
    public string shortName => model.shortName;
    public string goalType => model.goalType;
    public string message => model.message;
    public int level => model.level;
    public Dictionary<string, int> structure => model.structure;
}
