using Dravena.Strata;
using Dravena.Strata.AnimatedUI;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Home.Effects;

/// <summary>Loads a scene behind the navigator's back, ending the listed kept objects together with the open scene.</summary>
public static class SelfDestruct
{
    static readonly List<SceneObject> dontDestroyList = [];

    static SelfDestruct() => MainLoop.Stopped += dontDestroyList.Clear;

    public static void AddDOntDestroyObj(SceneObject kept) => dontDestroyList.Add(kept);

    public static void DoSelfDestructAndLoadScene(SceneSelector scene)
    {
        var fader = new FadingUI();
        var cover = StandardAssetCreator
            .CreateCameraCanvasObject()
            .AddChildren(
                new SceneObject("Blackout").With(
                    new Box(Color.Black) { BlocksPointer = true },
                    new Modal(),
                    new CanvasGroup { Alpha = 0 },
                    fader
                )
            )
            .KeepAcrossScenes();
        fader.In(Replace);

        void Replace()
        {
            foreach (var kept in dontDestroyList)
            {
                Log.Info($"Destroying {kept.Name}");
                kept.Destroy();
            }
            dontDestroyList.Clear();
            World.SceneLoaded += Uncover;
            World.Load(scene.sceneName);
        }

        void Uncover(string loaded)
        {
            World.SceneLoaded -= Uncover;
            fader.Out(cover.Destroy);
        }
    }
}
