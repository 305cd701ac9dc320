/*
 * Shows the rules, one clause for each entry of EventTexts.Rules, with a link to the rule book.
 * The page's back button and "Got it" take the same way out, through Back to the model's onDone.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

public sealed class OrbantaRulesView : MatchPage<OrbantaRulesViewModel>
{
    public OrbantaRulesView()
        : base(UIMode.Portrait) =>
        Attach(
            Page(
                "Rules",
                Back,
                Scroll([.. EventTexts.Rules.Select(EventWidgets.Clause)]),
                EventWidgets.Link("Rule book", EventLinks.RuleBook, () => Model?.onRuleBook()),
                Primary("Got it", Back)
            ),
            QualificationPaths.RulesPath
        );

    protected override void Back(OrbantaRulesViewModel model) => model.onDone();
}
