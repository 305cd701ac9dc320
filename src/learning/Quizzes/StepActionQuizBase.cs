using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>
/// A multiple-choice question. An answer opens a step over the quiz, whose object must lie below the quiz's; after a
/// wrong one the question returns.
/// </summary>
public abstract class StepActionQuizBase : StepAction
{
    Step? feedback;

    public string question { get; set; } = "";
    public DinamicTranslationItems dinamicTranslationItems_question { get; set; }
    public Sprite? centerImage { get; init; }

    /// <summary>The most answers that are offered.</summary>
    public int answersCount { get; init; } = 4;

    public Step? wrongStep { get; set; }
    public Step? correctStep { get; set; }
    public AudioEvent successAudio { get; init; } = new(AudioEvent.EventType.Success);
    public AudioEvent failAudio { get; init; } = new(AudioEvent.EventType.Fail);

    public string Question => dinamicTranslationItems_question.Translate(question);

    /// <summary>The answers to offer. Read it once per showing: the order may change at each read.</summary>
    public abstract List<string> answers { get; }

    public abstract string answer { get; }
    public abstract bool useSprites { get; }

    public abstract Sprite? GetSprite(string answer);

    public void Click(string answer)
    {
        if (!step.inStep || step.pause)
            return;
        var isRight = answer == this.answer;
        if ((isRight ? correctStep : wrongStep) is { } reply)
        {
            PlayAudio(isRight ? successAudio : failAudio);
            OpenFeedback(reply, isRight ? CorrectStep_OnDone : WrongStep_OnDone);
        }
        else if (isRight)
            SendDone();
    }

    public override void OnExitStep(Step step) => CloseFeedback();

    /// <summary>At most <see cref="answersCount"/> of the candidates, the right answer always among them.</summary>
    protected List<string> Offer(IEnumerable<string> candidates, bool shuffled)
    {
        var (right, random) = (answer, SeededRandom.Shared);
        var offered = candidates.Union([right]).OrderBy(_ => shuffled ? random.NextFloat() : 0).ToList();
        while (offered.Count > Math.Max(1, answersCount))
            offered.Remove(random.Pick(offered.FindAll(candidate => candidate != right)));
        return offered;
    }

    // The quiz rests meanwhile, or a stray turn would start two undos.
    void OpenFeedback(Step reply, Action<Step> onReplied)
    {
        step.Pause(true);
        (feedback, reply.papaStep) = (reply, step);
        reply.onDone += onReplied;
        reply.OnEnter(step.tutorializer);
    }

    void CorrectStep_OnDone(Step reply)
    {
        CloseFeedback();
        SendDone();
    }

    void WrongStep_OnDone(Step reply)
    {
        CloseFeedback();
        step.MarkPieces();
        step.OnEnter(step.tutorializer);
    }

    void CloseFeedback()
    {
        if (feedback is null)
            return;
        feedback.onDone -= CorrectStep_OnDone;
        feedback.onDone -= WrongStep_OnDone;
        feedback.OnExit();
        feedback = null;
        step.Pause(false);
    }
}
