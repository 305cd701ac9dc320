/*
 * Shows one solve as a pressable row of figures with a star toggle, and reports presses and star
 * changes through events without storing anything itself. Compose builds the row and fills the
 * label fields on the way; Load then writes a record into them. Load must follow Compose, since
 * the labels are null before it, and the list that owns the item subscribes to onClick and
 * onSelect to act on them.
 */
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Utils;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>One game in the list, with its star.</summary>
public sealed class GameHistoryButton : Component
{
    readonly Toggle starToggle = new();
    Label timeText = null!,
        buttonTitle = null!,
        moveCountText = null!,
        idleText = null!,
        tpsText = null!;

    /// <summary>
    /// Forwards each change that the toggle raises, along with this item, so that the listener can
    /// read its index.
    /// </summary>
    GameHistoryButton() => starToggle.Changed += starred => onSelect?.Invoke(this, starred);

    public event Action<GameHistoryButton>? onClick;

    /// <summary>The player has given or taken the star.</summary>
    public event Action<GameHistoryButton, bool>? onSelect;

    /// <summary>The game's place in the history.</summary>
    public int index { get; private set; }

    public GameStatsViewModel gameStatsViewModel { get; private set; } = null!;

    public static GameHistoryButton Compose()
    {
        var item = new GameHistoryButton();
        // The labels are assigned inside the arguments, so the row and the component hold the same
        // objects.
        var row = Row(
                Lines(item.timeText = Heading().Digits(), item.buttonTitle = Caption().Verbatim().OneLine())
                    .Gap(4)
                    .Grow(),
                Cell("Moves", out item.moveCountText),
                Cell("TPS", out item.tpsText),
                Cell("Idle", out item.idleText),
                item.ComposeStar()
            )
            .Gap(Theme.SmallGap)
            .Padding(new Insets(Theme.CardPadding, 24, 24, 24))
            .On(Theme.Card, Theme.CardRadius)
            .Named("Game");
        Pressable(row, item.Click);
        return row.Add(item);
    }

    /// <summary>
    /// The index must be the record's current place in the history, because the list stores a star
    /// under it.
    /// </summary>
    public void Load(int index, GameStatsViewModel record, bool selected)
    {
        (this.index, gameStatsViewModel) = (index, record);
        timeText.Text = Seconds(record.time, 3);
        buttonTitle.Text = $"{TextUtils.TimeAgo(record.startDateTime)} - {SourceName(record.source)}";
        moveCountText.Text = $"{record.totalRotations}";
        idleText.Text = Seconds(record.totalIdleTime, 1);
        tpsText.Text = Numbers.Fixed(record.turnsPerSecond, "0.0");
        // Setting the star quietly keeps a stored star from coming back through onSelect as if the
        // player had tapped it.
        starToggle.SetWithoutNotify(selected);
    }

    public void Click() => onClick?.Invoke(this);

    /// <summary>The kind of game that a record's source names, as the summary's table of games names it.</summary>
    public static string SourceName(string? source) =>
        source switch
        {
            "solo" => Phrases.Translate("Solo"),
            "pro" => Phrases.Translate("Pro"),
            "OrbantaSoloQualify" => Phrases.Translate("Qualification"),
            _ => source ?? "",
        };

    static string Seconds(float time, int digits) => Phrases.Format("{0}s", Numbers.Seconds(time, digits));

    static SceneObject Cell(string name, out Label value) =>
        Lines(value = Strong().Digits().Center(), Text(name, 24).Tint(Theme.Muted).Center().OneLine())
            .Gap(4)
            .Width(140);

    Toggle ComposeStar()
    {
        var look = new ToggleTextColor(starToggle)
        {
            onGO = Icon(MaterialIconKind.Star, 60, Theme.Warning),
            offGO = Icon(MaterialIconKind.StarOutline, 60, Theme.MutedOnInk),
        };
        // The star is a pressable of its own inside the pressable row, wired to the toggle instead
        // of to Click.
        return Pressable(
            starToggle,
            Centered(look.onGO, look.offGO)
                .Sized(Theme.IconButtonSize)
                .On(Color.Clear, Box.Round)
                .Named("Star")
                .With(look),
            Theme.Warning
        );
    }
}
