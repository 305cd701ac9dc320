/*
 * Shows a player's best tile count as a bar and a text. Both read the same maximum, which does not
 * drop when a later turn spoils a tile. SetPlayer must recount before it restarts the bar.
 */
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Matches;

/// <summary>The most tiles that a player has had in place.</summary>
public sealed class RescrambleProgressView(Color side) : PortraitBar(side)
{
    public RescrambleMatchPlayer? player { get; private set; }

    /// <summary>
    /// The cast avoids integer division: 24 of 48 gives 0.5 and not 0.
    /// </summary>
    protected override float Reached =>
        (player?.maxNumOfCorrectTilesInPlace ?? 0) / (float)RescrambleMatchPlayer.Tiles;

    /// <summary>Starts the player's count afresh.</summary>
    public void SetPlayer(RescrambleMatchPlayer? player)
    {
        this.player = player;
        player?.SetInitialNumberOfTilesInPlace();
        Restart(player);
    }

    protected override void Show(float fraction)
    {
        base.Show(fraction);
        stepsText.Text = player switch
        {
            null => "...",
            { solved: true } => DinamicTranslationItems.Done.Or("Done!"),
            _ => $"{player.maxNumOfCorrectTilesInPlace}/{RescrambleMatchPlayer.Tiles}",
        };
    }
}
