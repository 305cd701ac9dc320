/*
 * Builds the checklist screen and wires it to an ActionRequiredView. Compose creates the view
 * first, since the rows and the OK button need it, then binds the page to the path of
 * ActionRequiredViewModel. Item pairs each row with two chips, of which ActionRequiredItem shows
 * one at a time.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Shell;

static class ActionRequiredScreen
{
    public static SceneObject Compose()
    {
        var view = new ActionRequiredView();
        // The order must match the model's permissionStatus, which the view pairs with these rows
        // by position. The serial is what the model receives on a press: the location row sends 2.
        // The second row's text stays empty until the view knows the platform.
        view.items =
        [
            Item(0, MaterialIconKind.Bluetooth, Strong("You must turn Bluetooth on")),
            Item(1, MaterialIconKind.ShieldCheckOutline, Strong().As(out view.permisison_2_text)),
            Item(2, MaterialIconKind.MapMarkerOutline, Strong("You must turn location services on")),
        ];
        view.permisison_3_text_object = view.items[2].Object;
        var page = Page(
            "Action required",
            back: null,
            Centered(
                    Emblem(MaterialIconKind.BluetoothSettings, size: 280),
                    Title("A few things first").Center(),
                    Body("Twistrel needs these to find your cube. Choose one to set it up.")
                        .Tint(Theme.Muted)
                        .Center()
                )
                .Gap(24)
                .Grow(),
            Column([.. view.items.Select(item => item.Object)]).Gap(24),
            Space(Theme.Gap),
            Primary("OK", view.OKClick)
        );
        return Screen(
            CanvasOrder.Prompts,
            page.Opaque().Fades(out _).Bound(ActionRequiredViewModel.Path, view)
        );
    }

    static ActionRequiredItem Item(int serial, Sprite icon, Label text)
    {
        var toDo = Chip("Enable", Theme.Accent);
        var done = Chip("Done", Theme.Success, MaterialIconKind.Check);
        var item = new ActionRequiredItem(serial, toDo, done);
        Pressable(
            Row(Badge(icon), text.Grow(), toDo, done).Padding(Theme.Gap).OnCard().With(item),
            item.OnClick
        );
        return item;
    }
}
