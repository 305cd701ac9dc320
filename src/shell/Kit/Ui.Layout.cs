using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

/// <summary>
/// The widget kit, meant for <c>using static</c>. Each function builds a fresh widget and returns its most useful
/// handle; a component stands for its object in a tree. <see cref="Placement"/> adjusts sizes and positions.
/// </summary>
public static partial class Ui
{
    /// <summary>Children side by side, centred vertically.</summary>
    public static SceneObject Row(params ReadOnlySpan<SceneObject?> children) =>
        new SceneObject("Row", children).With(new LinearLayout(Axes.Horizontal) { Gap = Theme.Gap });

    /// <summary>Children from top to bottom, each as wide as the column.</summary>
    public static SceneObject Column(params ReadOnlySpan<SceneObject?> children) =>
        new SceneObject("Column", children).With(new LinearLayout(Axes.Vertical) { Gap = Theme.Gap });

    /// <summary>Lines of text that belong together, such as a name over its description.</summary>
    public static SceneObject Lines(params ReadOnlySpan<SceneObject?> children) => Column(children).Gap(8);

    /// <summary>A column whose children keep their own size, in the middle both ways.</summary>
    public static SceneObject Centered(params ReadOnlySpan<SceneObject?> children) =>
        Column(children).Items(Align.Center).Justify(Align.Center);

    public static SceneObject Grid(int columns, params ReadOnlySpan<SceneObject?> children) =>
        new SceneObject("Grid", children).With(new GridLayout(columns) { Gap = Theme.Gap });

    /// <summary>Children that wrap like words.</summary>
    public static SceneObject Flow(params ReadOnlySpan<SceneObject?> children) =>
        new SceneObject("Flow", children).With(new FlowLayout { Gap = Theme.SmallGap });

    /// <summary>Children on top of each other, each covering it unless it is pinned.</summary>
    public static SceneObject Stack(params ReadOnlySpan<SceneObject?> children) =>
        new SceneObject("Stack", children).Grow(0);

    /// <summary>The largest rectangle of a shape (width over height) that fits.</summary>
    public static SceneObject Aspect(float ratio, params ReadOnlySpan<SceneObject?> children) =>
        new SceneObject("Aspect", children).With(new AspectLayout(ratio));

    /// <summary>Takes up the room that is left.</summary>
    public static SceneObject Spacer() => new SceneObject("Spacer").Grow();

    public static SceneObject Space(float length) => new SceneObject("Space").Sized(length);

    public static Box Divider() => new Box(Theme.Line).Height(2);

    /// <summary>A white, padded column.</summary>
    public static SceneObject Card(params ReadOnlySpan<SceneObject?> children) =>
        Column(children).Gap(24).Padding(Theme.CardPadding).OnCard();

    /// <summary>A dark, padded column, for bright text.</summary>
    public static SceneObject InkCard(params ReadOnlySpan<SceneObject?> children) =>
        Column(children).Gap(24).Padding(Theme.CardPadding).On(Theme.Ink, Theme.CardRadius);

    /// <summary>A column that scrolls and takes the room that is left. Rows go into its <see cref="ScrollView.Content"/>.</summary>
    public static ScrollView Scroll(params ReadOnlySpan<SceneObject?> children)
    {
        var view = new ScrollView { Padding = new Insets(0, 8, 0, 20) };
        new SceneObject("Scroll", Column(children).Gap(24))
            .With(view, new Clip { Margin = new(Theme.Gap, 0) }, new ScrollBar(view))
            .Grow();
        return view;
    }

    /// <summary>Items side by side, of which one comes to rest in the middle.</summary>
    /// <param name="itemFraction">The share of the width that each takes: 1 makes pages.</param>
    public static ScrollView Carousel(float itemFraction, params ReadOnlySpan<SceneObject?> items)
    {
        var view = new ScrollView(Axes.Horizontal) { Snaps = true, ItemFraction = itemFraction };
        new SceneObject("Carousel", Actions(items).Items(Align.Stretch)).With(
            view,
            new Clip { Margin = new(Theme.Gap, 24) }
        );
        return view;
    }

    /// <summary>
    /// Text buttons side by side, each as wide as its words and the row centred. Where the row is too narrow they give
    /// way alike, so that one long word in a language does not make its button's text smaller than the others'.
    /// </summary>
    public static SceneObject SideRoads(params ReadOnlySpan<SceneObject?> children) =>
        Row(children).Justify(Align.Center);

    /// <summary>A row whose children share the width equally, as the buttons at the foot of a page do.</summary>
    public static SceneObject Actions(params ReadOnlySpan<SceneObject?> children)
    {
        foreach (var child in children)
            child?.Grow();
        return Row(children);
    }

    extension<T>(T node)
        where T : ISceneNode
    {
        /// <summary>Puts a coloured ground behind a container's children.</summary>
        public T On(Color color, float radius = Theme.TileRadius)
        {
            var box = node.Host.GetOrAdd<Box>();
            (box.Color, box.Radius) = (color, radius);
            return node;
        }

        /// <summary>Puts a white ground with the soft shadow behind a container's children.</summary>
        public T OnCard(float radius = Theme.CardRadius)
        {
            node.On(Theme.Card, radius).Host.Require<Box>().Shadow = Theme.Shadow;
            return node;
        }

        /// <summary>Draws a border on its ground; a width of 0 takes it away.</summary>
        public T Outlined(Color color, float width = 4)
        {
            var box = node.Host.Require<Box>();
            (box.BorderColor, box.BorderWidth) = (color, width);
            return node;
        }
    }
}
