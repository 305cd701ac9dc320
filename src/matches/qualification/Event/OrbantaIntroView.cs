/*
 * Lets the player pick a country and hands it to the model's onDone through the Continue button.
 * Bind fills the dropdown and resets the choice; Choose then handles each pick, keeping the
 * model's country, the flag, the globe and the button in step. The choice itself is held in the
 * model.
 */
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>Asks for the player's country.</summary>
public sealed class OrbantaIntroView : MatchPage<OrbantaIntroViewModel>
{
    const string Prompt = "Select Country";

    readonly SceneObject globe = Icon(MaterialIconKind.Earth, 340, Theme.Accent);
    readonly Image flag = new Image(null).Sized(320, 240);
    readonly Dropdown dropdown;
    readonly Button doneButton;

    public OrbantaIntroView()
        : base(UIMode.Portrait)
    {
        var page = Page(
            "Orbanta",
            Back,
            Card(
                    Centered(
                            Centered(globe, flag).Sized(520).On(Theme.SoftAccent, Box.Round),
                            Title("Where are you from?").Center(),
                            Body("Your flag is shown beside your name on the event's boards.")
                                .Tint(Theme.Muted)
                                .Center()
                        )
                        .Grow(),
                    dropdown = Select(Prompt, [], Choose, Countries.instance.GetSprite)
                )
                .Grow(),
            doneButton = Primary("Continue", () => Model?.onDone(Model.country))
        );
        Attach(page, QualificationPaths.CountryPath);
    }

    protected override void Bind(OrbantaIntroViewModel model)
    {
        // The prompt takes index 0, so countries start at 1 and Choose can tell them apart by
        // index alone.
        dropdown.Options = [Prompt, .. model.countries.countryList];
        // Choose is called directly, so the reset does not rely on the dropdown reporting a value
        // set from code. It also empties any country the model came with.
        Choose(dropdown.Value = 0);
    }

    protected override void Back(OrbantaIntroViewModel model) => model.onBack();

    void Choose(int index)
    {
        var isCountry = index > 0;
        Model?.country = isCountry ? dropdown.Options[index] : "";
        flag.Shown(isCountry).Sprite = Model?.countries.GetSprite(Model.country);
        globe.Active = !isCountry;
        doneButton.Interactable = isCountry;
    }
}
