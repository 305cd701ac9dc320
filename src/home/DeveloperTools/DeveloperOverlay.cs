/*
 * Composes the developer layer: two corner buttons, a log page and a scene picker that both start
 * hidden, and a UDP link. One RuntimeLog holds both pages and toggles them, hiding the other each
 * time, so at most one is open. The buttons and the F1 and F2 keys take the same path, because the
 * keys press the buttons. F5 and F6 navigate directly.
 */
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>What developer mode adds to every scene: the log console, the scene picker, the cheats and the UDP link.</summary>
static class DeveloperOverlay
{
    /// <summary>
    /// Preference that holds the peer's address; without it the link points at this machine.
    /// </summary>
    const string PeerSetting = "UdpPeer";

    public static SceneObject Compose()
    {
        // The junk writer starts disabled to match its switch, which starts off; otherwise it
        // would write a line as soon as it was enabled.
        var (console, junk) = (new RuntimeLog(), new AutoWriteJunkLog { Enabled = false });
        var (log, scenes) = (
            IconButton(MaterialIconKind.Console, "Log console", console.FlipLog),
            IconButton(MaterialIconKind.ViewDashboard, "Scene picker", console.FlipSceneSelect)
        );
        var corner = Column(scenes, log)
            .Gap(Theme.SmallGap)
            .Pin(Anchor.BottomLeft, Theme.SmallGap, Theme.SmallGap);
        // The pages are assigned to the console while the tree is being built, before the console
        // itself is attached, because its update reads logRoot and logParent without a null check.
        // Their canvas order is one above that of the corner buttons.
        return new SceneObject(
            "Developer tools",
            new SceneObject("Developer buttons", corner).With(
                new Canvas(CanvasOrder.Developer, CanvasArea.WholeStage)
            ),
            Screen(
                CanvasOrder.Developer + 1,
                console.logRoot = Console(console, junk),
                console.sceneSelect = Picker(console.FlipSceneSelect)
            ),
            new SceneObject("UDP link").With(
                new UDPWrapper { debug = true, externalIp = Prefs.GetString(PeerSetting, "127.0.0.1") }
            )
        ).With(
            console,
            junk,
            new KeyboardDispatcher(
                new(Key.F1, () => Cheats.PressButton(log.Object)),
                new(Key.F2, () => Cheats.PressButton(scenes.Object))
            ),
            new Cheats(new(Key.F5, Navigate.Restart), new(Key.F6, () => Navigate.To(Scenes.MainMenu)))
        );
    }

    static SceneObject Console(RuntimeLog console, AutoWriteJunkLog junk)
    {
        console.logParent = Scroll();
        console.logParent.Content.Gap(0);
        var title = Title("Log");
        // Makes the title itself pressable for the console's count of quick taps. It has no colour
        // of its own and is no tab stop, so keyboard focus passes over it.
        Pressable(new Button(console.Clicked) { IsTabStop = false }, title.Object, Color.Clear);
        return Page(
                Header(title, console.FlipLog),
                InkCard(console.logParent).Padding(Theme.Gap).Grow(),
                Row(
                    Caption("F1 log · F2 scenes · F5 restart the scene · F6 main menu").Grow(),
                    Switch("Junk lines", isOn: false, on => junk.Enabled = on)
                )
            )
            .Opaque()
            .Hidden();
    }

    static SceneObject Picker(Action close)
    {
        // Without a scene manager the picker opens with an empty grid.
        var entries = SceneManager.instance?.sceneData ?? [];
        return Page("Scenes", close, Scroll(Grid(3, [.. entries.Select(Entry)]).Gap(Theme.SmallGap)))
            .Opaque()
            .Hidden();

        SceneObject Entry(SceneEntry scene) =>
            Pressable(
                Lines(
                        Strong(scene.Title).OneLine(),
                        Text(scene.Name, 22).Tint(Theme.Muted).Verbatim().OneLine()
                    )
                    .Gap(2)
                    .Padding(24, 18)
                    .OnCard(Theme.TileRadius)
                    .Named(scene.Name),
                () =>
                {
                    // The callback toggles, and an entry can be clicked only while the picker
                    // shows, so here it hides the picker before the scene changes.
                    close();
                    Navigate.To(scene);
                }
            );
    }
}
