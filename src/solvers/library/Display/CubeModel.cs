using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;

namespace KestrovsCubeLib.CubeModel;

/// <summary>
/// What a viewer of a library cube needs to know: view angles, turns under way and picked stickers. It draws
/// nothing itself.
/// </summary>
public sealed class CubeModel
{
    const string Ready = "Ready";

    static readonly string[] ColorNames = ["Blue", "Green", "White", "Yellow", "Red", "Orange"];

    public CubeModel()
        : this(new Kestrov()) { }

    public CubeModel(Kestrov cube)
    {
        Kestrov = cube;
        ResetLayerRotation();
        InitSelection();
    }

    public Kestrov Kestrov { get; set; }

    public SelectionCollection Selections { get; private set; } = new();

    /// <summary>The view angles about X, Y and Z, in degrees.</summary>
    public double[] Rotation { get; set; } = new double[3];

    /// <summary>How far the animation has turned each layer, in degrees.</summary>
    public Dictionary<CubeFlag, double> LayerRotation { get; set; } = [];

    /// <summary>The turns waiting to be animated.</summary>
    public Queue<RotationInfo> Moves { get; set; } = [];

    public string State { get; set; } = Ready;

    public DrawingMode DrawingMode { get; set; } = DrawingMode.ThreeDimensional;

    /// <summary>Milliseconds per turn.</summary>
    public int RotationSpeed { get; set; } = 250;

    /// <summary>Whether pointer input is accepted.</summary>
    public bool MouseHandling { get; set; } = true;

    public double Zoom { get; set; }
    public double MaxFps { get; set; }
    public double Fps { get; set; }

    /// <summary>Whether a viewer should be drawing frames.</summary>
    public bool IsRunning { get; private set; }

    public static string getColorName(int color) => ColorNames.ElementAtOrDefault(color) ?? "Black";

    public static double ToPositiveAngle(double angle) => angle < 0 ? angle + 360 : angle;

    /// <summary>The nearest multiple of 90 degrees; halfway between two, the even one.</summary>
    public static double ToNextQuarter(double angle) => Math.Round(angle / 90) * 90;

    public static bool IsInRange(double value, double left, double right) => left <= value && value < right;

    public void StartRender() => IsRunning = true;

    public void StopRender()
    {
        if (IsRunning)
            (IsRunning, Fps) = (false, 0);
    }

    public void AbortRender() => StopRender();

    public void ResetCube()
    {
        Kestrov = new Kestrov();
        Rotation = new double[3];
        Moves = [];
        MouseHandling = true;
        State = Ready;
        Zoom = 1;
        ResetLayerRotation();
        InitSelection();
    }

    public void ResetLayerRotation() =>
        LayerRotation = Enum.GetValues<CubeFlag>()
            .Where(flag => CubeFlagService.CountFlags(flag) <= 1)
            .ToDictionary(flag => flag, _ => 0.0);

    /// <summary>Makes every sticker selectable, with none selected.</summary>
    public void InitSelection()
    {
        Selections = new SelectionCollection();
        foreach (var cube in Kestrov.Cubes)
        {
            foreach (var sticker in cube.Stickers)
                Selections.Add(new PositionSpec(cube.Position.Flags, sticker.Position), Selection.None);
        }
    }

    /// <exception cref="InvalidDataException">The file holds no pattern; the cube stays as it is.</exception>
    public void LoadPattern(string path) =>
        Kestrov = Kestrov.FromPattern(
            Pattern.FromXml(path) ?? throw new InvalidDataException($"No pattern could be read from {path}.")
        );

    public void SavePattern(string path) => Pattern.FromKestrov(Kestrov).SaveXML(path);

    /// <summary>Whether every layer of a move has been animated as far as its target.</summary>
    public bool RotationIsFinished(IEnumerable<AnimatedLayerMove> moves) =>
        moves.All(move => LayerRotation[move.Move.Layer] / move.Target >= 1);

    /// <summary>Makes an animated move on the cube and turns to the next one in the queue.</summary>
    public void RotationFinished(RotationInfo move)
    {
        Commit(move);
        State = Moves.TryPeek(out var next) ? $"Rotating {next.Name}" : Ready;
        MouseHandling |= next is null;
    }

    /// <summary>Makes an animated move on the cube, leaving <see cref="State"/> alone.</summary>
    public void OnRotatingFinished(object? sender, RotationFinishedEventArgs e) => Commit(e.Info);

    void Commit(RotationInfo info)
    {
        ResetLayerRotation();
        foreach (var animated in info.Moves)
            Kestrov.RotateLayer(animated.Move);
        Selections.Reset();
    }
}
