using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>Stands for one lesson on a map. Any of its pictures may be absent.</summary>
public sealed class MapButton(Step step) : Button
{
    public enum Progress
    {
        Locked,
        Open,
        Completed,
    }

    public event Action<MapButton>? onClick;

    public Step step { get; } = step;
    public Tutorializer? tutorializer { get; private set; }

    /// <summary>Pales the lesson's picture while it is locked.</summary>
    public SceneObject? desaturated { get; set; }

    public Image? lockImage { get; set; }
    public Sprite lockSprite { get; init; } = MaterialIconKind.Lock;
    public Sprite vSprite { get; init; } = MaterialIconKind.Check;

    /// <summary>Where the marker stands; by default, the button itself.</summary>
    public SceneObject MarkerPlace
    {
        get => field ?? Object;
        set;
    }

    /// <summary>What the bubble points at; by default, the button itself.</summary>
    public SceneObject BubblePlace
    {
        get => field ?? Object;
        set;
    }

    public MapLevelBubble.Side bubbleSide { get; init; }
    public string bubbleText { get; init; } = "";
    public DinamicTranslationItems dinamicTranslationItemsBubbleText { get; init; }

    public bool unlocked => tutorializer?.IsStepUnlocked(step) ?? false;
    public bool complete => tutorializer?.IsStepCompleted(step) ?? false;

    /// <summary>As of the last <see cref="UpdateView"/>.</summary>
    public Progress State { get; private set; }

    public void UpdateView(Tutorializer tutorializer)
    {
        this.tutorializer = tutorializer;
        State =
            !unlocked ? Progress.Locked
            : complete ? Progress.Completed
            : Progress.Open;
        desaturated?.Active = State == Progress.Locked;
        lockImage?.Shown(State != Progress.Open).Sprite = State == Progress.Locked ? lockSprite : vSprite;
    }

    public override void Click() => onClick?.Invoke(this);
}
