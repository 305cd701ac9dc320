/*
 * Asks for the cube to be aligned, then creates the model and declares it at QuickTimerModel.Path,
 * which makes the bound view appear and advance it. The model's events come back here: completion
 * stops the stopwatch, and going back leaves the scene.
 */
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Solo;

namespace Velmora.QuickTimer;

/// <summary>Puts a free timer on the live cube once it is aligned. Nothing is stored, sent or compared.</summary>
public sealed class QuickTimerController(QuickTimerView quickTimerView, DefAlgorithm[] algorithms) : Component
{
    QuickTimerModel? quickTimerModel;

    protected override void OnCreated()
    {
        ViewModelRegistry.ClearProvider(QuickTimerModel.Path);
        ReferenceManager
            .cubeAlignment.Get()
            ?.RequestCubeAlignment(StartTimer, isRedFront: false, Navigate.BackWhenUnlocked);
    }

    protected override void OnDestroyed()
    {
        if (quickTimerModel is not null)
            ViewModelRegistry.ClearProvider(QuickTimerModel.Path, quickTimerModel);
    }

    void StartTimer()
    {
        // Without a cube no model is declared, so the timer's page stays hidden.
        if (ReferenceManager.physicalCube.Get() is not { } cube)
            return;
        quickTimerModel = new(cube.model, algorithms, isSoloMatch: false);
        // The handlers are attached before the model is declared, so they are in place once the
        // view can advance it.
        quickTimerModel.onComplete += ShowResult;
        quickTimerModel.onBack += Navigate.BackWhenUnlocked;
        ViewModelRegistry.DeclareProvider(QuickTimerModel.Path, quickTimerModel);
    }

    void ShowResult(GameStatsViewModel record)
    {
        // The model leaves its stopwatch running on completion, so it is stopped here. The view no
        // longer writes the clock after that, and the record's time stays on it.
        quickTimerModel?.Stop();
        quickTimerView.timer.SetTime(record.time);
    }
}
