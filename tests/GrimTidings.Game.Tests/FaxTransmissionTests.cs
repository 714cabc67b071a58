/*
 * Checks the fax machine from the click that opens its dialog to the moment the day is finished.
 * The sheets must be decided first: with all of them marked the dialog offers yes and no,
 * otherwise only ok. Yes starts a transmission that stores the day's counts at once and finishes
 * the day about 3.25 seconds later. A second class checks how the noted sheet of day four sets a
 * story flag.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class FaxTransmissionTests
{
    [Fact]
    public void The_yes_button_sends_the_fax_and_the_day_closes_three_and_a_quarter_seconds_later()
    {
        using var desk = new DayCycleDeskWorld();
        desk.World.Desktop.StartDay(false);
        // The predicate gets the sheet's index and true means death, so one of the three sheets
        // dies and two are spared. The daily stats at the end must read 1 and 2.
        desk.DecideAll(i => i == 0);
        double? finishedAt = null;
        desk.World.Desktop.DayFinished += () => finishedAt = desk.Now;

        desk.Driver.Click(desk.ScreenOf(desk.Fax));
        var confirm = FaxConfirm.instance!;
        Assert.True(confirm.IsVisible());
        Assert.True(confirm.ButtonYes!.GameObject.ActiveSelf);
        Assert.False(confirm.ButtonOk!.GameObject.ActiveSelf);

        desk.Click(confirm.ButtonYes);
        // Read after the click has already taken effect, so the measured wait can come out a
        // little short. The window below therefore allows 2.5 frames under and 1.5 frames over
        // 3.25 seconds, about 3.208 to 3.275.
        var sentAt = desk.Now;
        Assert.False(confirm.IsVisible());
        Assert.True(desk.Fax.bIsFaxTransmitting);

        // Clicks on the machine while it sends open nothing and are not counted.
        var clicks = desk.Fax.TimesClicked;
        desk.Driver.Click(desk.ScreenOf(desk.Fax));
        Assert.False(confirm.IsVisible());
        Assert.Equal(clicks, desk.Fax.TimesClicked);

        Assert.True(desk.Driver.StepUntil(() => finishedAt is not null, 400));
        Assert.InRange(finishedAt!.Value - sentAt, 3.25 - (2.5 / 60), 3.25 + (1.5 / 60));
        Assert.False(desk.Fax.bIsFaxTransmitting);
        Assert.True(desk.Player.IsFaxSent());
        Assert.Equal(1, desk.Player.GetStat(EStat.DEATH_DAILY));
        Assert.Equal(2, desk.Player.GetStat(EStat.SPARE_DAILY));
    }

    [Fact]
    public void With_a_sheet_unmarked_the_fax_only_says_so_and_sends_nothing()
    {
        using var desk = new DayCycleDeskWorld();
        desk.World.Desktop.StartDay(false);
        // Two of the three sheets are decided, so a single unmarked one is enough to hold the fax
        // back.
        desk.Decide(desk.Sheets[0], death: true);
        desk.Decide(desk.Sheets[1], death: false);

        desk.Driver.Click(desk.ScreenOf(desk.Fax));
        var confirm = FaxConfirm.instance!;
        Assert.True(confirm.IsVisible());
        Assert.False(confirm.ButtonYes!.GameObject.ActiveSelf);
        Assert.False(confirm.ButtonNo!.GameObject.ActiveSelf);
        Assert.True(confirm.ButtonOk!.GameObject.ActiveSelf);
        Assert.Equal("Every sheet needs a mark before the fax will take it.", confirm.TextConfirm!.Text);

        desk.Click(confirm.ButtonOk);
        // Longer than a transmission takes, so one started by mistake would have ended by now and
        // left IsFaxSent true.
        desk.Driver.StepSeconds(4f);
        Assert.False(confirm.IsVisible());
        Assert.False(desk.Fax.bIsFaxTransmitting);
        Assert.False(desk.Player.IsFaxSent());
        Assert.Equal(3, desk.Sheets.Count);
    }

    [Fact]
    public void The_counters_follow_marks_and_erasures_with_two_digits()
    {
        using var desk = new DayCycleDeskWorld();
        desk.World.Desktop.StartDay(false);
        var fax = desk.Fax;
        fax.NotifyDeath();
        fax.NotifyDeath();
        fax.NotifyDeath();
        // An erasure takes one off again: three deaths less one give 02, and the single spare
        // gives 01.
        fax.NotifyEraseDeath();
        fax.NotifySpare();

        Assert.Equal("02", fax.TextDeathCounter!.Text);
        Assert.Equal("01", fax.TextSpareCounter!.Text);

        // Starting a day sets the counters back to zero, also when it is the same day again.
        desk.World.Desktop.StartDay(false);
        Assert.Equal("00", fax.TextDeathCounter.Text);
        Assert.Equal("12", FaxMachine.FormatCounter(12));
    }

    [Fact]
    public void A_transmission_counts_the_days_sheets_afresh_so_a_reloaded_day_is_not_counted_twice()
    {
        using var desk = new DayCycleDeskWorld();
        desk.World.Desktop.StartDay(false);
        desk.DecideAll(_ => false);

        // What a day cut short before the fix left behind after a reload.
        desk.World.Variables.SetInt("day.death_count", 2);
        desk.World.Variables.SetInt("day.spare_count", 1);
        // The sheets are counted when the transmission starts, so the stats can be read without
        // stepping a frame. Had the leftover 2 been kept or added to, the deaths would not come
        // out as 0.
        desk.Fax.StartTransmission(endDay: true);

        // Three spared sheets: all of the day's profiles, stored as -1; no deaths.
        Assert.Equal(0, desk.Player.GetStat(EStat.DEATH_DAILY));
        // The -1 stands for the whole day only when no sheet died. In a mixed day the plain number
        // is stored, as with the 2 for one death and two spares.
        Assert.Equal(-1, desk.Player.GetStat(EStat.SPARE_DAILY));
    }

    [Fact]
    public void The_no_button_closes_the_dialog_without_sending()
    {
        using var desk = new DayCycleDeskWorld();
        desk.World.Desktop.StartDay(false);
        desk.DecideAll(_ => true);

        desk.Driver.Click(desk.ScreenOf(desk.Fax));
        desk.Click(FaxConfirm.instance!.ButtonNo!);
        desk.Driver.StepSeconds(4f);

        Assert.False(FaxConfirm.instance.IsVisible());
        Assert.False(desk.Fax.bIsFaxTransmitting);
        Assert.False(desk.Player.IsFaxSent());
    }
}

[Collection(StateGameWorldCollection.Name)]
public sealed class FaxFateNoteTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void On_day_four_the_faxed_sheet_with_fates_note_decides_the_extra_profile_flag(bool killNoted, bool flag)
    {
        using var desk = new DayCycleDeskWorld(seed: 3);
        desk.World.GoToDay(4);
        desk.World.Desktop.StartDay(false);
        // Assert.Single also returns the match, so the test stops here unless exactly one sheet
        // carries the note.
        var noted = Assert.Single(desk.Sheets, s => s.bFateAttentionSpare);
        // The flag starts at the opposite of the expected value, so a transmission that never
        // writes it fails in both cases.
        desk.World.Variables.SetBool("day.four_spared_fates_extra_profile", !flag);

        foreach (var sheet in desk.Sheets)
        {
            // The noted sheet follows the test case. Of the others, only the one with OrderIndex 0
            // dies, so the day can hold a death that must not affect the flag.
            desk.Decide(sheet, death: sheet == noted ? killNoted : sheet.OrderIndex == 0);
        }

        desk.Fax.StartTransmission(endDay: true);
        // Just past the 3.25 seconds of a transmission, so the fax counts as sent when it is
        // checked.
        desk.Driver.StepSeconds(3.4f);

        Assert.True(desk.Player.IsFaxSent());
        Assert.Equal(flag, desk.World.Variables.GetBool("day.four_spared_fates_extra_profile"));
    }
}
