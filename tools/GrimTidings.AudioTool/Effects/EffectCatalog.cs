/*
 * Pairs resource paths with the functions that synthesise them and hands the pairs out as
 * ClipDefinition objects. All is the entry point: it walks OneShots, then Loops, and adds the
 * folder prefix and the ClipKind to each entry. The two private iterators hold only names and
 * delegates, so listing the catalogue renders no audio; a sound is built when a definition's
 * delegate is invoked. Numbered variants come from small for loops, which give file names that
 * count from 1 whatever base the effect method uses.
 */
using GrimTidings.AudioTool.Output;

namespace GrimTidings.AudioTool.Effects;

/// <summary>Every synthesised effect and loop with its resource path.</summary>
public static class EffectCatalog
{
    /// <summary>
    /// Runs lazily: the body advances only as the caller enumerates, and a second enumeration
    /// builds new ClipDefinition objects. One-shots come before loops.
    /// </summary>
    public static IEnumerable<ClipDefinition> All()
    {
        foreach (var (name, make) in OneShots())
        {
            // The delegate ignores its argument, because these sounds need no outside input.
            // Capturing make is sound here since foreach gives each pass its own variable.
            yield return new ClipDefinition($"Audio/Effects/{name}", ClipKind.Effect, _ => make());
        }

        foreach (var (path, make) in Loops())
        {
            // Loop paths already carry their subfolder, so only "Audio/" is added: "Ambient/Wind"
            // becomes "Audio/Ambient/Wind".
            yield return new ClipDefinition($"Audio/{path}", ClipKind.Loop, _ => make());
        }
    }

    private static IEnumerable<(string Name, Func<AudioBuffer> Make)> OneShots()
    {
        yield return ("ButtonClick", DeskEffects.ButtonClick);
        for (var i = 1; i <= 4; i++)
        {
            // The copy is needed because a for loop shares one i between all its lambdas.
            // Capturing i directly would make a delegate that is invoked after the loop see 5, the
            // value that ended it.
            var variant = i;
            yield return ($"ButtonClickMenu{i}", () => DeskEffects.MenuClick(variant));
        }

        yield return ("TestSound", DeskEffects.TestSound);
        yield return ("MarkDeath", DeskEffects.MarkDeath);
        yield return ("MarkSpare", DeskEffects.MarkSpare);
        yield return ("MarkErase", DeskEffects.MarkErase);
        yield return ("MarkerScribble", DeskEffects.MarkerScribble);
        yield return ("PaperFocus", DeskEffects.PaperFocus);
        for (var i = 1; i <= 3; i++)
        {
            var variant = i;
            yield return ($"PaperShuffle{i}", () => DeskEffects.PaperShuffle(variant));
        }

        yield return ("MarkerPickUp", () => DeskEffects.PickUp(plastic: true));
        yield return ("MarkerPutDown", () => DeskEffects.PutDown(plastic: true));
        yield return ("EraserPickUp", () => DeskEffects.PickUp(plastic: false));
        yield return ("EraserPutDown", () => DeskEffects.PutDown(plastic: false));
        yield return ("Stamp", DeskEffects.Stamp);
        yield return ("DrawerOpen", DeskEffects.DrawerOpen);
        yield return ("DrawerClose", DeskEffects.DrawerClose);
        yield return ("FaxInteract", DeskEffects.FaxInteract);
        yield return ("FaxSend", DeskEffects.FaxSend);
        yield return ("KilledFate", DeskEffects.KilledFate);
        yield return ("LetterInteract", DeskEffects.LetterInteract);
        yield return ("VoteBookOpen", () => DeskEffects.VoteBook(open: true));
        yield return ("VoteBookClose", () => DeskEffects.VoteBook(open: false));

        for (var i = 1; i <= 2; i++)
        {
            var variant = i;
            yield return ($"CoinFlip{i}", () => MoneyEffects.CoinFlip(variant));
        }

        for (var i = 1; i <= 3; i++)
        {
            var variant = i;
            // CoinDrop takes the number in the file name, 1 to 3, while CoinWail below takes a
            // zero-based index, so CoinWail1 is variant 0. Passing the wrong base changes pitch
            // and length without any error.
            yield return ($"CoinDrop{i}", () => MoneyEffects.CoinDrop(variant));
            yield return ($"CoinWail{i}", () => MoneyEffects.CoinWail(variant - 1));
        }

        yield return ("MortimerCoin", MoneyEffects.MortimerCoin);
        yield return ("CashMoney", MoneyEffects.CashMoney);
        yield return ("Oink", () => MoneyEffects.Oink(piglet: false));
        yield return ("PigletOink", () => MoneyEffects.Oink(piglet: true));

        yield return ("ElevatorDing", RoomEffects.ElevatorDing);
        yield return ("ElevatorButton", RoomEffects.ElevatorButton);
        yield return ("PhoneNotification", RoomEffects.PhoneNotification);
        yield return ("PhoneRaise", RoomEffects.PhoneRaise);
        yield return ("PhoneBuzz", RoomEffects.PhoneBuzz);
        yield return ("Slosh", RoomEffects.Slosh);
        yield return ("Blow", RoomEffects.Blow);
        yield return ("Thunder", RoomEffects.Thunder);
        yield return ("Heartbeat", RoomEffects.Heartbeat);
        yield return ("Whoosh", RoomEffects.Whoosh);

        yield return ("CactusGuitar", ToyEffects.CactusGuitar);
        yield return ("CactusMeow", ToyEffects.Meow);
        for (var i = 1; i <= 3; i++)
        {
            var variant = i;
            // Both toy methods scale pitch by a zero-based variant, so number 1 yields the
            // unshifted base sound.
            yield return ($"CatToySqueak{i}", () => ToyEffects.Squeak(variant - 1));
            yield return ($"FidgetClick{i}", () => ToyEffects.FidgetClick(variant - 1));
        }

        yield return ("EggPoke", ToyEffects.EggPoke);
        yield return ("EggCrack", ToyEffects.EggCrack);
        yield return ("EggBreak", ToyEffects.EggBreak);
        yield return ("FidgetFlame", ToyEffects.FidgetFlame);
        yield return ("RadioClick", ToyEffects.RadioClick);
        yield return ("LampClick", ToyEffects.LampClick);
    }

    /// <summary>
    /// Yields paths relative to "Audio/", with the folder chosen per entry: "Loops" for machine and
    /// room sounds, "Ambient" for weather and nature.
    /// </summary>
    private static IEnumerable<(string Path, Func<AudioBuffer> Make)> Loops()
    {
        yield return ("Loops/ElevatorHum", LoopEffects.ElevatorHum);
        yield return ("Loops/FidgetLoop", LoopEffects.FidgetLoop);
        yield return ("Loops/ChaosGlobeLoop", LoopEffects.ChaosGlobeLoop);
        yield return ("Loops/OfficeAmbience", LoopEffects.OfficeAmbience);
        yield return ("Ambient/Wind", LoopEffects.Wind);
        yield return ("Ambient/Rain", LoopEffects.Rain);
        yield return ("Ambient/Birds", LoopEffects.Birds);
        yield return ("Ambient/Fire", LoopEffects.Fire);
        yield return ("Ambient/Sea", LoopEffects.Sea);
    }
}
