using System.Text.RegularExpressions;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell;

/// <summary>Puts the user's name where its object's label says <c>&lt;NAME&gt;</c>, forwards or reversed.</summary>
public sealed partial class TextInjector : Component
{
    string template = "";
    string? injected;

    public bool injectName { get; init; } = true;
    public IUser? user { get; private set; }

    /// <summary>Call it again after giving the label another text.</summary>
    public void DoInjection()
    {
        if (user is null || !Object.TryGet(out Label? label))
            return;
        if (label.Text != injected)
            template = label.Text;
        label.Text = injected = ChangeName(Phrases.Translate(template));
    }

    /// <summary>The name goes in as plain text, whatever it holds.</summary>
    public string ChangeName(string input) =>
        injectName && user is not null
            ? Placeholder().Replace(input, _ => Markup.Escape(user.username))
            : input;

    protected override void OnCreated()
    {
        if (injectName)
            ReferenceManager.userManager.Subscribe(UserChanged);
    }

    protected override void OnDestroyed()
    {
        if (injectName)
            ReferenceManager.userManager.Unsubscribe(UserChanged);
    }

    [GeneratedRegex("<NAME>|>EMAN<")]
    private static partial Regex Placeholder();

    void UserChanged(ViewModel? model)
    {
        user = model as IUser;
        DoInjection();
    }
}
