using System.Collections;
using Dravena.Strata.Core;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solve;

namespace Velmora.SimonCube;

/// <summary>Makes the cube an eight-note instrument. By itself it is free play: every turn sounds at once.</summary>
public partial class SynthezierController : AdvancedBehaviour
{
    public const string GamePath = "Simon.Game";

    public event Action<PlayNoteData>? onPlayNote;

    /// <summary>The player holds red in front, as the cube's own letters assume. Otherwise green is in front.</summary>
    public bool isSimon { get; init; }

    /// <summary>It must be in the world with the controller.</summary>
    public CubeController cube { get; init; } = new PhysicalCubeProvider();

    /// <summary>Hidden while the alignment screen is up.</summary>
    public SceneObject? backImage { get; init; }

    /// <summary>The turns not yet played, oldest first.</summary>
    protected Queue<CubeInput> playerInput { get; } = [];

    /// <summary>Plays each queued turn by itself, one a frame.</summary>
    protected bool playNotes { get; init; } = true;

    /// <summary>Has the player grip the cube, once the alignment screen exists.</summary>
    /// <param name="callback">Runs on confirmation.</param>
    /// <param name="isRedFront">Otherwise green is asked for.</param>
    public virtual void AquireAlignment(Action callback, bool isRedFront)
    {
        backImage?.Active = false;
        StartCoroutine(Request());

        IEnumerator Request()
        {
            while (ReferenceManager.cubeAlignment.Get() is null)
                yield return null;
            ReferenceManager
                .cubeAlignment.Get()!
                .RequestCubeAlignment(Confirmed, isRedFront, AlignmentDeclined);
        }

        void Confirmed()
        {
            Log.Info("Finished Alignment");
            backImage?.Active = true;
            callback();
        }
    }

    public virtual void CubeRotated(CubeProvider? provider, Rotation rotation) =>
        playerInput.Enqueue(new(isSimon ? rotation : GreenFront.ConvertRotation(rotation)));

    /// <summary>Takes a turn of a face that is named as the player sees it, whatever the grip.</summary>
    public void DebugFaceRotated(int face, bool forward) =>
        playerInput.Enqueue(new(EnumConverter.Parse(face, forward)));

    public void PlayNote(PlayNoteData data) => onPlayNote?.Invoke(data);

    public void BackToMainMenu() => Shell.Navigate.BackWhenUnlocked();

    /// <summary>The scene has opened.</summary>
    protected virtual void SetUp() =>
        AquireAlignment(
            () => ViewModelRegistry.DeclareProvider(GamePath, new DirectPlayViewModel(this)),
            isRedFront: false
        );

    /// <summary>The player has backed out of the alignment screen.</summary>
    protected virtual void AlignmentDeclined() => BackToMainMenu();

    protected override void OnCreated()
    {
        cube.onRotate += CubeRotated;
        SetUp();
    }

    protected override void OnUpdate()
    {
        if (Developer.KeysActive)
            ReadDigitKeys();
        if (playNotes && playerInput.TryDequeue(out var turn))
            PlayNote(new((int)turn.note, sound: true, turn.GetAction()));
    }

    protected override void OnDestroyed()
    {
        cube.onRotate -= CubeRotated;
        ViewModelRegistry.ClearProvider(GamePath);
    }

    void ReadDigitKeys()
    {
        for (var note = MusicNote.Do; note <= MusicNote.Do2; note++)
            if (Input.WasPressed(Key.Digit1 + (int)note))
                playerInput.Enqueue(new(MusicNoteUtils.GetTurn(note)));
    }
}
