using Dravena.DataTools;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.VuzoZero;

/// <summary>One play of a level: judges the cube's turns against the beats until the song is done or the lives are.</summary>
public sealed class PlayViewModel : LevelViewModel
{
    public const int Lives = 3;

    /// <summary>How many seconds early or late a turn may be.</summary>
    public const float Window = 0.3f;

    const int WorstCombo = -3;

    readonly GameController controller;
    readonly Face[] faces;
    readonly RollingArray<Beat> beatArray;
    readonly List<Beat> beatsInRange = [];
    readonly Stack<Input> inputs = [];
    int beatsProccessed;

    public PlayViewModel(LevelViewModel orig, IActionList actionList, GameController controller)
        : base(orig)
    {
        (this.controller, actions) = (controller, actionList);
        beats =
        [
            .. timeStamps
                .Take(actionList.count)
                .Select((stamp, i) => new Beat(stamp, actionList.item(i), controller)),
        ];
        beatArray = Sweep(Window);
        faces = [.. Lanes.All.Select(lane => controller.cube.faces[(int)lane])];
        controller.onUpdate += Update;
        foreach (var face in faces)
            face.onSpecificFullStep += FaceRotated;
    }

    /// <summary>Raised for every turn of a watched face, with whether it was forward.</summary>
    public event Action<Direction, bool>? onInput;
    public event Action? onLiveFail;
    public event Action? onFinishedSong;
    public event Action<Beat>? BeatHit;

    public Beat[] beats { get; }
    public IActionList actions { get; }
    public int lives { get; private set; } = Lives;
    public Combo combo { get; private set; }
    public bool success { get; private set; } = true;
    public float time => controller.currentSongPosition;

    public bool IsFinished { get; private set; }

    /// <summary>A window over the beats that loses none of them, however far one step takes it.</summary>
    public RollingArray<Beat> Sweep(float range) => new(beats, range, bufferSize: beats.Length + 1);

    /// <summary>Queues a quarter turn for the next <see cref="Update"/>.</summary>
    /// <param name="face">The face that turned.</param>
    /// <param name="forward">Whether it turned clockwise.</param>
    public void FaceRotated(Face face, bool forward)
    {
        var dir = (Direction)face.id;
        var input = new Input(dir, forward == CubeAction.IsForwardClockwise(dir));
        inputs.Push(input);
        onInput?.Invoke(input.dir, input.forward);
    }

    public void Update()
    {
        var moved = beatArray.Advance(time);
        for (var i = 0; i < moved.enter.length; i++)
            beatsInRange.Add(moved.enter[i]);
        for (var i = 0; i < moved.exit.length && !IsFinished; i++)
            Pass(moved.exit[i]);
        while (!IsFinished && inputs.TryPop(out var input))
            Judge(input);
        if (beatsProccessed == beats.Length)
            FinishedSong();
        if (Engine.Input.IsHeld(Key.Escape))
            BackToMenu();
    }

    /// <summary>Ends the play. Only the first call counts.</summary>
    public void FinishedSong()
    {
        if (IsFinished)
            return;
        Dispose();
        controller.sumOfStars = lives;
        controller.SongFinished(success);
        onFinishedSong?.Invoke();
    }

    public void BackToMenu()
    {
        if (IsFinished)
            return;
        success = false;
        FinishedSong();
    }

    /// <summary>Asks for a fresh play of the same level.</summary>
    public void Reset()
    {
        lives = Lives;
        Dispose();
        controller.SongSelected(this);
    }

    public override void Dispose()
    {
        IsFinished = true;
        controller.onUpdate -= Update;
        foreach (var face in faces)
            face.onSpecificFullStep -= FaceRotated;
    }

    void Pass(Beat beat)
    {
        beatsProccessed++;
        if (beat.state != BeatState.Unchecked)
            return;
        beatsInRange.Remove(beat);
        beat.ChangeState(BeatState.Irelevant);
        combo--;
        lives--;
        onLiveFail?.Invoke();
        if (lives > 0 && combo >= WorstCombo)
            return;
        success = false;
        FinishedSong();
    }

    void Judge(Input input)
    {
        foreach (var beat in beatsInRange.FindAll(open => open.CheckIpput(input.dir, input.forward)))
        {
            beatsInRange.Remove(beat);
            beat.ChangeState(BeatState.Cought);
            combo++;
            BeatHit?.Invoke(beat);
        }
    }

    public readonly record struct Input(Direction dir, bool forward)
    {
        public override string ToString() => $"{dir} {forward}";
    }

    /// <summary>A streak of hits, or of misses when negative. A hit after misses only brings it back to 0.</summary>
    public readonly record struct Combo(int val)
    {
        public static implicit operator int(Combo combo) => combo.val;

        public static implicit operator Combo(int val) => new(val);

        public static Combo operator ++(Combo combo) => combo.val < 0 ? 0 : combo.val + 1;

        public static Combo operator --(Combo combo) => Math.Min(combo.val, 0) - 1;
    }
}
