using System.Numerics;
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>The marker of a map. It keeps to its place however the map is laid out or scrolled.</summary>
public sealed class MapRay : Component
{
    float travelled;

    public SceneObject? goalTransform { get; set; }

    /// <summary>Setting it puts the marker there at once, and makes that its goal too.</summary>
    public SceneObject? currentTransform
    {
        get;
        set => (field, goalTransform, travelled) = (value, value, 0);
    }

    /// <summary>Of a journey, in seconds.</summary>
    public float time { get; init; } = 1;

    public AnimationCurve curve { get; init; } = AnimationCurve.Smooth;

    public void Play() => DoAnimation(null);

    public Routine DoAnimation(Action? onDone)
    {
        StopAllRoutines();
        return Tween(time, elapsed => travelled = Maths.Clamp01(curve.Evaluate(elapsed)), Arrive);

        void Arrive()
        {
            currentTransform = goalTransform;
            onDone?.Invoke();
        }
    }

    protected override void OnLateUpdate()
    {
        if (goalTransform is { } goal)
            Object.Rect.MovePivotTo(
                Vector2.Lerp(
                    (currentTransform ?? goal).Rect.WindowArea.Center,
                    goal.Rect.WindowArea.Center,
                    travelled
                )
            );
    }
}
