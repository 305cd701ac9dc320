/*
 * Shows the clauses of EventTexts.Terms above a button that accepts them through the model's
 * onStart, while going back calls onBack. The page is built once in the constructor, and Bind
 * adjusts the one part that differs between models, the button for the full terms.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The terms that a player accepts before qualifying.</summary>
public sealed class QualificationIntroView : MatchPage<QualificationIntroViewModel>
{
    readonly Button termsButton;

    public QualificationIntroView()
        : base(UIMode.Portrait) =>
        Attach(
            Page(
                "Before you start",
                Back,
                EventWidgets.Stage(
                    Heading("By taking part you accept these terms").Tint(Color.White).Center()
                ),
                Column([.. EventTexts.Terms.Select(EventWidgets.Clause)]).Gap(24),
                termsButton = TextButton(
                    "Full terms",
                    () => Model?.onTerms?.Invoke(),
                    MaterialIconKind.OpenInNew
                ),
                Primary("Accept and continue", () => Model?.onStart())
            ),
            QualificationPaths.IntroPath
        );

    /// <summary>
    /// Set on every bind in both directions, so a model with a terms address brings back a button
    /// that an earlier model without one had hidden.
    /// </summary>
    protected override void Bind(QualificationIntroViewModel model) =>
        termsButton.Shown(model.onTerms is not null);

    protected override void Back(QualificationIntroViewModel model) => model.onBack();
}
