using System.Numerics;
using Dravena.Strata.Core;
using Velmora.Engine;
using Velmora.Engine.UI;
using Side = Dravena.Strata.Core.Direction;

namespace Velmora.Common.UI;

/// <summary>
/// A row of panels, of which the focused one shows and the others wait outside its area. On an object named
/// <see cref="MainMenuName"/> it also takes swipes and keys, and remembers its focus.
/// </summary>
public sealed class PaneledMenu(IReadOnlyList<PaneledMenu.Panel> panels) : UiComponent, IDragHandler
{
    public const string MainMenuName = "Main Menu";
    public const string FocusSetting = "indexOfPanel";

    /// <summary>In canvas units, so that a swipe covers the same share of the menu in any window.</summary>
    const float SwipeLength = 400;

    Vector2 fingerStart;

    public IReadOnlyList<Panel> panels { get; } = panels;
    public PaneledMenuMovementHandler? movementHandler { get; set; }

    /// <summary>-1 until the first focus.</summary>
    public int currentlyFocused { get; private set; } = -1;

    public bool inMainMenu => Object.Name == MainMenuName;

    public void ReturningToMenu()
    {
        var stored = Prefs.GetInt(FocusSetting);
        Focus(Holds(stored) ? stored : 0);
    }

    /// <summary>Shows a panel at once. An index outside the panels changes nothing.</summary>
    public void Focus(int index)
    {
        if (!Holds(index))
            return;
        ShiftPanels(index);
        Remember(index);
    }

    public void NextPanel() => Focus(Neighbour(1));

    public void PreviousPanel() => Focus(Neighbour(-1));

    bool IDragHandler.OnDragStart(Vector2 pressPosition, Vector2 movement)
    {
        fingerStart = pressPosition;
        return true;
    }

    void IDragHandler.OnDrag(Vector2 position, Vector2 movement)
    {
        movementHandler?.Drag(InUnits(position - movement, position));
        var travel = InUnits(fingerStart, position).X;
        if (!inMainMenu || Math.Abs(travel) <= SwipeLength)
            return;
        Log.Info(travel > 0 ? "right" : "left");
        if (travel > 0)
            PreviousPanel();
        else
            NextPanel();
        fingerStart = position;
    }

    void IDragHandler.OnDragEnd(Vector2 position) => movementHandler?.EndDrag();

    protected override void OnEnabled()
    {
        foreach (var (index, entry) in panels.Index())
        {
            entry.action = chosen =>
            {
                if (chosen)
                    Focus(index);
            };
            entry.button?.Changed += entry.action;
        }
        if (inMainMenu)
            ReturningToMenu();
    }

    protected override void OnDisabled()
    {
        foreach (var entry in panels)
            entry.button?.Changed -= entry.action;
    }

    protected override void OnUpdate()
    {
        if (!inMainMenu || KeyStep() is not (not 0 and var step) || !CanBeReached())
            return;
        var index = Neighbour(step);
        if (movementHandler is null)
            ShiftPanels(index);
        else
            movementHandler.Focus(index);
        Remember(index);
    }

    // While the simulated cube's panel shows, the arrows tilt that cube.
    static int KeyStep() =>
        Pressed(Key.PageDown, Key.Right) ? 1
        : Pressed(Key.PageUp, Key.Left) ? -1
        : 0;

    static bool Pressed(Key key, Key arrow) =>
        Input.WasPressed(key) || (!Display.SidePanelShown && Input.WasPressed(arrow));

    bool CanBeReached() =>
        panels[currentlyFocused].button is not { } tab || UiTree.UsableControls().Contains(tab);

    void ShiftPanels(int index)
    {
        foreach (var (place, entry) in panels.Index())
        {
            var (rect, side) = (entry.panel.Rect, place < index ? Side.Left : Side.Right);
            movementHandler?.Halt(place);
            rect.AnchoredPosition =
                place == index ? Vector2.Zero : rect.CalculateOffparentPoint(side, Vector2.Zero);
            entry.panel.Active = place == index;
        }
    }

    void Remember(int index)
    {
        currentlyFocused = index;
        panels[index].button?.SetWithoutNotify(true);
        if (inMainMenu)
            Prefs.SetInt(FocusSetting, index);
    }

    bool Holds(int index) => index >= 0 && index < panels.Count;

    int Neighbour(int step) => (currentlyFocused + step + panels.Count) % panels.Count;

    Vector2 InUnits(Vector2 from, Vector2 to) => Rect.WindowToLocal(to) - Rect.WindowToLocal(from);

    /// <param name="button">The tab that focuses it, and is on while it has the focus.</param>
    public sealed record Panel(SceneObject panel, Toggle? button = null)
    {
        internal Action<bool>? action { get; set; }
    }
}
