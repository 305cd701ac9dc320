/*
 * Builds a song's tile once in the constructor, then refills it whenever a level is bound.
 * ViewModelChanged copies number, name and artist from the LevelViewModel, sets whether the tile
 * can be pressed, loads the stored stars and picks the sleeve's colour. Results come in through
 * ShowStars, which keeps the best in Prefs under the level's index. Unlock asks the level to open
 * and then binds it again, so that all that hangs on the lock is worked out anew.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Common.Views;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.VuzoZero;

/// <summary>A level as a record in its sleeve, with the best stars won on it.</summary>
public sealed class SongButton : SelectorButton
{
    const float RecordSize = 148;

    /// <summary>
    /// Taken in turn by level index, so the list may grow without new colours: index 7 gives 7 % 5
    /// = 2, the green one.
    /// </summary>
    static readonly Color[] Sleeves = [Theme.Violet, Theme.Blue, Theme.Green, Theme.Orange, Theme.Red];

    readonly Label indexText = Text("", 34, FontWeight.Heavy).Digits().Center();
    readonly Label songName = Strong().Center().OneLine();
    readonly Label artistName = Text("", 24).Tint(Theme.Muted).Verbatim().Center().OneLine();
    readonly StarsView stars = StarsView.Compose(44);
    readonly Box bacground = new(Theme.Muted, Theme.TileRadius);
    readonly Button button;

    public SongButton()
    {
        (lockImg, mainBlock) = (Icon(MaterialIconKind.Lock, 40), new());
        var record = Centered(indexText).Sized(RecordSize).With(new Drawing(DrawRecord));
        var card = Column(
                Centered(record, lockImg.Pin(Anchor.TopRight, -12, -12))
                    .Height(RecordSize + 28)
                    .With(bacground),
                // The names keep clear of the card's sides, and shrink where a language makes them long.
                Lines(songName, artistName, stars.AlignSelf(Align.Center)).Gap(4).Padding(8, 0)
            )
            .Gap(12)
            .Padding(Theme.SmallGap)
            .OnCard()
            .With(this, mainBlock);
        button = Pressable(card, Clicked);
    }

    public int numOfStars { get; private set; }
    public int IndexOfLevel => Level?.index ?? 0;

    LevelViewModel? Level => viewModel as LevelViewModel;

    /// <summary>Shows and stores the better of these stars and the stored ones.</summary>
    public void DisplayStars(int numOfStars)
    {
        // The key follows the bound level's index, so a level must be bound before stars are
        // shown. Changing the key's form would lose touch with the stars already stored.
        var key = $"StarsLevel{IndexOfLevel}";
        // With 2 stored, a result of 3 shows 3, while a result of 1 still shows 2.
        this.numOfStars = Math.Max(numOfStars, Prefs.GetInt(key));
        stars.SetSprite(this.numOfStars);
        // This tests the argument and not the property, so a call with 0 only reads the record.
        if (numOfStars > 0)
            Prefs.SetInt(key, this.numOfStars);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Level is not { } level)
            return;
        (indexText.Text, songName.Text, artistName.Text) = ($"{level.index + 1}", level.name, level.artist);
        button.Named(level.name);
        // Set at each binding, since a pooled button may have shown a level with another lock
        // state before.
        mainBlock?.Interactable = !level.locked;
        // Zero can't beat a stored result and is not written, so this just loads the record.
        DisplayStars(0);
        ChangeBackgroundButton();
    }

    public void ChangeBackgroundButton()
    {
        bacground.Color = IsLocked ? Theme.Muted : Sleeves[IndexOfLevel % Sleeves.Length];
        // Derived from the colour set above, so it must come second.
        bacground.GradientTo = bacground.Color.Lighter(0.4f);
    }

    public void OpenLockedOption()
    {
        Level?.OpenLockedItem();
        ViewModelChanged(Level);
    }

    public override void Clicked()
    {
        base.Clicked();
        // Its place in the list, which is below its index when an earlier level was skipped.
        selector?.indexOfActivePool = selector.handOfButtonsList.IndexOf(this);
    }

    public override void ShowStars(int stars) => DisplayStars(stars);

    public override void Unlock() => OpenLockedOption();

    static void DrawRecord(Painter painter)
    {
        var (canvas, radius) = (painter.Canvas, painter.Size.X / 2);
        canvas.DrawCircle(radius, radius, radius, painter.Fill(Lanes.Night));
        // Three grooves, at 0.6, 0.73 and 0.86 of the radius; the next step, 0.99, is past the
        // limit.
        for (var groove = 0.6f; groove < 0.95f; groove += 0.13f)
            canvas.DrawCircle(
                radius,
                radius,
                radius * groove,
                painter.Stroke(Color.White.WithAlpha(0.16f), 2)
            );
        canvas.DrawCircle(radius, radius, radius * 0.44f, painter.Fill(Color.White));
    }
}
