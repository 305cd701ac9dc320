/*
 * Builds a hidden dialog that, once enabled, steps through the guide's pictures in a loop.
 * OnEnabled shows the first picture, and each Show schedules the next. The checkbox only flips a
 * flag in memory; CloseGuide, which both ways of closing share, writes it to Prefs, where
 * IsDeclined reads it.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.VuzoZero;

/// <summary>Explains the game with a round of pictures, each of an arrow and the turn that it asks for.</summary>
public sealed class VuzoZeroGuide : Component
{
    const string DeclinedKey = "NotShowVuzoZeroGuide";

    readonly Sprite[] imagesOfGuides = GuidePictures.All;
    readonly Image currentImageGuide = new();

    public VuzoZeroGuide() =>
        Dialog(
                CloseGuide,
                Title("Turn on the beat").Center(),
                currentImageGuide.Height(GuidePictures.Height),
                Body(
                        "Hold the cube white side up, with red facing you. As an arrow lands in its slot, turn that side the way it points."
                    )
                    .Center(),
                Checkbox("Don't show this again", onChange: _ => ChangeNoShowAgain()),
                Primary("Got it", CloseGuide)
            )
            .Hidden()
            .With(this);

    public static bool IsDeclined => Prefs.GetInt(DeclinedKey) != 0;

    public bool noShowAgain { get; private set; }
    public int currentIndexOfImages { get; private set; }
    public float timeBetweenImages { get; set; } = 1.5f;

    /// <summary>
    /// Flips the flag without looking at the checkbox's value, so the two agree only while both
    /// start out unset.
    /// </summary>
    public void ChangeNoShowAgain() => noShowAgain = !noShowAgain;

    public void CloseGuide()
    {
        // Written only on closing, so a tick that is taken back before then leaves no trace.
        if (noShowAgain)
            Prefs.SetInt(DeclinedKey, 1);
        Object.Active = false;
    }

    protected override void OnEnabled() => Show(0);

    void Show(int index)
    {
        currentImageGuide.Sprite = imagesOfGuides[currentIndexOfImages = index];
        // The remainder wraps the last picture to the first: of 4 pictures, index 3 is followed by
        // 4 % 4 = 0. The interval is read at each step, so a new value counts from the next
        // picture shown.
        After(timeBetweenImages, () => Show((index + 1) % imagesOfGuides.Length));
    }
}
