using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Solo.Tests;

/// <summary>What the active part of the world shows.</summary>
static class Seen
{
    public static string[] Texts => [.. World.FindAll<Label>().Select(label => label.ShownText)];

    /// <summary>The turns still asked for, corrections first.</summary>
    public static string[] Moves =>
        [
            .. World
                .FindAll<MoveTile>()
                .Where(tile => tile.State != MoveState.Done)
                .OrderBy(tile => tile.State != MoveState.Fix)
                .Select(tile => tile.Move),
        ];

    public static void Click(string name) =>
        World.FindAll<Button>().Last(button => button.Object.Name == name).Click();
}
