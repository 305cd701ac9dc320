/*
 * Warns the learner while none of a step's outlined pieces can be seen. LoadStep decides whether
 * the component shows at all, and OnUpdate then tests the pieces against the cube view.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>Says so when every piece that a step outlines is out of sight.</summary>
public sealed class OutlineHiddenBanner : Component
{
    readonly SceneObject banner = Chip(
        "Turn the cube around to see the marked piece",
        Theme.Accent,
        MaterialIconKind.Eye
    );

    public OutlineHiddenBanner() => Centered(banner).Height(72).Add(this);

    public Step? step { get; private set; }
    public List<Piece> pieces { get; private set; } = [];

    public void LoadStep(Step? step)
    {
        (this.step, pieces) = (step, step?.GetOutlines() ?? []);
        // With no pieces Exists would be false and the banner would show for nothing, so an empty
        // list switches the whole object off.
        Object.Active = pieces.Count > 0;
    }

    protected override void OnUpdate()
    {
        if (step?.tutorializer is { } engine)
            banner.Active = !pieces.Exists(piece =>
                engine.cubeOrientationChecker.PieceInFrontOrTop(engine.cubeView, piece)
            );
    }
}
