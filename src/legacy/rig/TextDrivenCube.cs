using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Kestrix;
using Velmora.Models;
using static System.FormattableString;

namespace Velmora.Legacy;

/// <summary>A twin that is moved by cube text messages. Its object goes into the scene outside any canvas.</summary>
public abstract class TextDrivenCube : Component
{
    static readonly Vector3 MirroredOffsets = new(0, 180, 180);

    readonly bool followsConduit;
    CubeConduit? conduit;

    /// <param name="followsConduit">Shows the physical cube while it is enabled.</param>
    protected TextDrivenCube(bool followsConduit)
    {
        this.followsConduit = followsConduit;
        Twin = new Twin(followsConduit);
        Player = new CommandPlayer(Twin);
        Twin.Root.Add(this);
    }

    public Twin Twin { get; }
    public CommandPlayer Player { get; }
    public bool isImuEnabled { get; protected set; } = true;

    /// <summary>Shows the last reading of the sensor.</summary>
    public Label? speedText { get; set; }

    /// <summary>A new UI object that shows the cube, and turns it when it is dragged.</summary>
    public SceneObject Picture() => Twin.Picture().With(new DragDetector(Twin, OnOrientationChanged));

    /// <summary>Takes one message.</summary>
    /// <exception cref="FormatException">It is malformed. Nothing has changed.</exception>
    public virtual void updateCubeState(string message)
    {
        Log.Info($"In updateCubeState from {GetType().Name}: {message}");
        var fields = new MessageFields(message);
        switch (message.Split('#'))
        {
            case [("3" or "4") and var kind, ..] when isImuEnabled:
                Orient(fields, isMirrored: kind is "3");
                break;

            // A battery level has the same type, but a single field.
            case ["5", _, _, ..] when !isImuEnabled:
                speedText?.Text = Invariant(
                    $"sys: {fields.Number(1)}, gyro:{fields.Number(2)}, accel:{fields.Number(3)}, mag:{fields.Number(4)}"
                );
                break;
            default:
                if (Command.Read(message) is { } command)
                    Player.Enqueue(command);
                break;
        }
    }

    public void imuButtonClicked()
    {
        isImuEnabled = !isImuEnabled;
        Log.Info(isImuEnabled ? "Start IMU" : "Stop IMU");
        CubeConduit.instance?.SetIMUState(isImuEnabled);
    }

    public void StateReadButtonClicked()
    {
        Twin.colorCenters();
        Log.Info("StateRead clicked");
        CubeConduit.instance?.RequestCubeState();
    }

    /// <summary>The Euler angles that are applied before a reported orientation.</summary>
    protected virtual Vector3 Offsets(bool isMirrored) => isMirrored ? MirroredOffsets : Vector3.Zero;

    protected virtual void OnOrientationChanged() { }

    protected override void OnEnabled()
    {
        conduit = followsConduit ? CubeConduit.instance : null;
        if (conduit is null)
            return;
        conduit.onAnyMsg += updateCubeState;
        Player.Enqueue(Command.Read(conduit.physicalCube.FullStateToStringMessage())!);
    }

    protected override void OnDisabled() => conduit?.onAnyMsg -= updateCubeState;

    protected override void OnUpdate() => Player.Step();

    void Orient(MessageFields fields, bool isMirrored)
    {
        var read = new Quaternion(fields.Number(1), fields.Number(3), fields.Number(2), fields.Number(4));
        if (!float.IsNormal(read.LengthSquared()))
            throw new FormatException("A cube orientation must be a rotation");

        var offsets = Offsets(isMirrored);
        Twin.Pivot.Transform.LocalRotation =
            Quaternion.Normalize(isMirrored ? read with { Y = -read.Y } : read)
            * Quaternion.Euler(offsets.X, offsets.Y, offsets.Z);
        OnOrientationChanged();
        speedText?.Text = Invariant($"Q: x:{read.X}, y:{read.Y}, z:{read.Z}, w:{read.W}");
    }
}
