/*
 * Leads from the event's terms to the choice between solo and rescramble, then lets the chosen
 * controller's StartQualify take over. Both controllers' onDone lead to Leave, so leaving a
 * discipline ends the whole flow and does not return to the choice.
 */
namespace Velmora.Matches;

/// <summary>The terms, the choice of a discipline, and that discipline's flow.</summary>
public sealed class MainQualificationController(
    QualificationSelectView qualificationSelectView,
    SoloQualificationController soloQualificationController,
    RescrambleQualificationController rescrambleQualificationController
) : QualificationStage
{
    public QualificationSelectView qualificationSelectView { get; } = qualificationSelectView;

    /// <summary>
    /// The time itself is dropped. Asking for it makes sure that the service answers before a
    /// discipline is offered; a failure leaves the flow.
    /// </summary>
    public override void StartQualify() =>
        ShowIntro(EventLinks.Terms, () => WithServerTime(_ => OfferDisciplines()));

    protected override void OnEnabled()
    {
        soloQualificationController.onDone += Leave;
        rescrambleQualificationController.onDone += Leave;
    }

    protected override void OnDisabled()
    {
        soloQualificationController.onDone -= Leave;
        rescrambleQualificationController.onDone -= Leave;
    }

    void OfferDisciplines() =>
        qualificationSelectView.Show(
            Leave,
            soloQualificationController.StartQualify,
            rescrambleQualificationController.StartQualify
        );
}
