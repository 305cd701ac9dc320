/*
 * Takes a level from choice to result. OnStarted gives the levels to the selector, SongSelected
 * stores the choice and asks for the cube to be aligned, and OnUpdate polls that request until it
 * can call StartPlay. The PlayViewModel built there runs off onUpdate, reads currentSongPosition
 * and reports its end through SongFinished. A non-null cubeAlignment marks a level as waiting, so
 * both ways out of the wait clear it.
 */
using Dravena.Serialization;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.VuzoZero;

/// <summary>Runs the rhythm game: loads the levels, has the cube aligned, starts a play and keeps the song's clock.</summary>
public sealed class GameController : Component
{
    const float FadeSeconds = 1;
    /// <summary>
    /// Longer than FadeSeconds, so a won song has faded out before the camera is hidden.
    /// </summary>
    const float CloseSeconds = 1.5f;

    /// <summary>For one, two and three stars.</summary>
    public Sprite[] starsImages = [];
    public Song[] songs = [];

    /// <summary>The levels, as a JSON array.</summary>
    public string songData = "[]";
    public CubeController cube = null!;
    public SongSelector selectorView = null!;
    public GameView gameView = null!;
    public AudioSource songSource = null!;
    public float songVolume = 0.8f;
    public bool useFixedList;
    public CubeAction[] actions = [];
    public Camera mainCamera = null!;
    public SceneObject guide = null!;

    CorrectOrientationViewModel? cubeAlignment;
    LevelViewModel? level;

    /// <summary>Raised on every frame, once the song's position has been read.</summary>
    public event Action? onUpdate;

    public LevelModel[] levels { get; private set; } = [];
    public float currentSongPosition { get; private set; }
    /// <summary>
    /// The lives left when the last play ended. Lost plays set it too, so check the play's success
    /// before using it.
    /// </summary>
    public int sumOfStars { get; set; }

    /// <summary>The play under way, or the last one.</summary>
    public PlayViewModel? Play { get; private set; }

    public void DisplayGuide() => guide.Active = !VuzoZeroGuide.IsDeclined;

    public void RefreshSelectorViewModel()
    {
        levels = JsonSerializer.Deserialize<LevelModel[]>(songData) ?? [];
        // If two songs share an id the last one wins; a level without a song gets null audio.
        foreach (var model in levels)
            model.audio = songs.LastOrDefault(song => song.id == model.id)?.clip;
        selectorView.ViewModelChanged(new SelectorData(levels, this));
    }

    /// <summary>The level starts once the cube is aligned with red in front.</summary>
    public void SongSelected(LevelViewModel level)
    {
        this.level = level;
        level.clip?.Preload();
        cubeAlignment = ReferenceManager.cubeAlignment.Get();
        cubeAlignment?.RequestCubeAlignment(onAquired: null, isRedFront: true, onBack: AlignmentDeclined);
    }

    public void ExitToMainMenu() => Navigate.Back();

    public void SongFinished(bool sucsess)
    {
        if (sucsess)
            FadeSongOut();
        else
        {
            songSource.Stop();
            WaitForCloseLevel();
        }
    }

    public void FadeSongIn()
    {
        // The last play's fade and closing may still be under way.
        StopAllRoutines();
        songSource.Play();
        FadeTo(songVolume);
    }

    public void FadeSongOut()
    {
        FadeTo(0);
        WaitForCloseLevel();
    }

    protected override void OnStarted()
    {
        DisplayGuide();
        RefreshSelectorViewModel();
    }

    protected override void OnUpdate()
    {
        if (cubeAlignment is { aquiringAlignment: true })
            gameView.Hidden();
        else if (cubeAlignment is not null && level is not null)
            StartPlay(level);
        // Read after StartPlay, because a new play has already subscribed to onUpdate and judges
        // its first frame against this position.
        currentSongPosition = songSource.Position;
        onUpdate?.Invoke();
    }

    protected override void OnPaused(bool paused)
    {
        if (paused)
            songSource.Pause();
        else
            songSource.Resume();
    }

    protected override void OnDestroyed() => Play?.Dispose();

    void StartPlay(LevelViewModel chosen)
    {
        cubeAlignment = null;
        gameView.Shown();
        mainCamera.Shown();
        ReferenceManager.globalUI.Get()?.SetMode(UIMode.DockInvisible);
        // Unhooks the last play from onUpdate and the faces, or both plays would judge the same
        // turns. On a retry, chosen is that same old play.
        Play?.Dispose();
        Play = new(chosen, useFixedList ? new ActionList(actions) : new RandomActionList(), this);
        gameView.ViewModelChanged(Play);
        songSource.Clip = chosen.clip;
        FadeSongIn();
    }

    void AlignmentDeclined()
    {
        // Cleared so that OnUpdate does not take the declined request for a finished alignment and
        // start the level.
        cubeAlignment = null;
        gameView.ReturnToLevels();
    }

    void FadeTo(float volume)
    {
        // Captured once, so a fade carries on from the present volume: from 0 to 0.8, half way
        // gives 0.4.
        var start = songSource.Volume;
        Tween(FadeSeconds, progress => songSource.Volume = float.Lerp(start, volume, progress));
    }

    void WaitForCloseLevel() => After(CloseSeconds, () => mainCamera.Hidden());

    public sealed record Song(string id, AudioClip clip);
}
