using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell;

/// <summary>A development tool: the key 1 shows a left-to-right text, and 2 a right-to-left one.</summary>
public sealed class FontsManager(Label label) : Component
{
    protected override void OnUpdate()
    {
        if (Developer.WasPressed(Key.Digit1))
            label.Text = "i en";
        else if (Developer.WasPressed(Key.Digit2))
            label.Text = "אני";
    }
}
