/*
 * Tables of expected sound resources that drive the asset tests. Each row pairs a label, used to
 * name the test case and its failure messages, with an extensionless path that AudioFiles.Resolve
 * looks up under the assets folder. The array a row sits in decides which checks it gets: Music
 * goes to AudioMusicTests, Effects and Digits together to the one-shot test, Loops to the loop
 * test and Speakers to AudioVoiceTests. Speakers rows hold no single path; the voice tests list a
 * folder by file prefix instead.
 */
namespace GrimTidings.Assets.Tests;

/// <summary>
/// The clips the audio manager and the desk, room and comic objects are wired to, by their engine names,
/// and the resource path each loads. Kept by hand so a clip dropped from the tool's list is noticed.
/// </summary>
internal static class AudioClipTable
{
    /// <summary>
    /// Each row must decode to two channels at 44100 Hz, last between 55 and 125 seconds and loop
    /// without a jump at the seam, so a short sting placed here would fail on length. The three bar
    /// themes, and the two intro comic themes, are also compared for equal length by
    /// Cross_fade_partners_have_the_same_length, which repeats their paths; rename a path in both
    /// places.
    /// </summary>
    public static readonly (string Clip, string Path)[] Music =
    [
        ("MenuTheme", "Audio/Music/MenuTheme"),
        ("ElevatorTheme", "Audio/Music/ElevatorTheme"),
        ("ShopTheme", "Audio/Music/ShopTheme"),
        ("BedroomTheme", "Audio/Music/BedroomTheme"),
        ("FateTheme", "Audio/Music/FateTheme"),
        ("DeskThemeNormal", "Audio/Music/DeskThemeNormal"),
        ("DeskThemeSwing", "Audio/Music/DeskThemeSwing"),
        ("DeskThemeChill", "Audio/Music/DeskThemeChill"),
        ("IntroComicTheme", "Audio/Music/IntroComicTheme"),
        ("IntroComicThemeDark", "Audio/Music/IntroComicThemeDark"),
        ("BarTheme", "Audio/Music/BarTheme"),
        ("Bartender.Theme", "Audio/Music/BarThemeBartender"),
        ("BarPatron.Theme", "Audio/Music/BarThemePatron"),
        ("EndClipGoodChaosGoodTakeover", "Audio/Music/EndClipGoodChaosGoodTakeover"),
        ("EndClipGoodChaosEvilTakeover", "Audio/Music/EndClipGoodChaosEvilTakeover"),
        ("EndClipBadChaosFiredPet", "Audio/Music/EndClipBadChaosFiredPet"),
        ("EndClipBadChaosEvilTakeover", "Audio/Music/EndClipBadChaosEvilTakeover"),
        ("EndClipNeutralChaosGoodTakeover", "Audio/Music/EndClipNeutralChaosGoodTakeover"),
        ("EndClipNeutralChaosEvilTakeover", "Audio/Music/EndClipNeutralChaosEvilTakeover"),
    ];

    /// <summary>
    /// These rows are held to the one-shot rules: 20 milliseconds to 5 seconds long, a peak between
    /// 0.2 and 0.99, and a last sample close to zero. A looping sound does not belong here, because
    /// a loop may end on a non-zero sample as long as its first sample follows on smoothly. An
    /// index in a label, such as ClipButtonClicksMenu[0], is only text, and the file numbers start
    /// at 1, so label [0] pairs with ButtonClickMenu1.
    /// </summary>
    public static readonly (string Clip, string Path)[] Effects =
    [
        ("ClipButtonClick", "Audio/Effects/ButtonClick"),
        ("ClipButtonClicksMenu[0]", "Audio/Effects/ButtonClickMenu1"),
        ("ClipButtonClicksMenu[1]", "Audio/Effects/ButtonClickMenu2"),
        ("ClipButtonClicksMenu[2]", "Audio/Effects/ButtonClickMenu3"),
        ("ClipButtonClicksMenu[3]", "Audio/Effects/ButtonClickMenu4"),
        ("ClipTest", "Audio/Effects/TestSound"),
        ("MarkDeath", "Audio/Effects/MarkDeath"),
        ("MarkSpare", "Audio/Effects/MarkSpare"),
        ("MarkErase", "Audio/Effects/MarkErase"),
        ("ClipElevatorDing", "Audio/Effects/ElevatorDing"),
        ("ClipMortimerCoin", "Audio/Effects/MortimerCoin"),
        ("ClipPaperFocus", "Audio/Effects/PaperFocus"),
        ("Marker.ClipPickUp", "Audio/Effects/MarkerPickUp"),
        ("Marker.ClipPutDown", "Audio/Effects/MarkerPutDown"),
        ("Eraser.ClipPickUp", "Audio/Effects/EraserPickUp"),
        ("Eraser.ClipPutDown", "Audio/Effects/EraserPutDown"),
        ("ClipSendFax", "Audio/Effects/FaxSend"),
        ("ClipKilledFate", "Audio/Effects/KilledFate"),
        ("FaxMachine.ClipInteract", "Audio/Effects/FaxInteract"),
        ("Letter.ClipInteract", "Audio/Effects/LetterInteract"),
        ("DrawerOpen", "Audio/Effects/DrawerOpen"),
        ("DrawerClose", "Audio/Effects/DrawerClose"),
        ("NotificationSound", "Audio/Effects/PhoneNotification"),
        ("PhoneSound", "Audio/Effects/PhoneRaise"),
        ("PhoneBuzz", "Audio/Effects/PhoneBuzz"),
        ("WailClips[0]", "Audio/Effects/CoinWail1"),
        ("FlipClips[0]", "Audio/Effects/CoinFlip1"),
        ("DropClips[0]", "Audio/Effects/CoinDrop1"),
        ("PiggyBank.ClipOink", "Audio/Effects/Oink"),
        ("Piglet.ClipOink", "Audio/Effects/PigletOink"),
        ("ClipCashMoney", "Audio/Effects/CashMoney"),
        ("Slosh", "Audio/Effects/Slosh"),
        ("ClipBlow", "Audio/Effects/Blow"),
        ("Cactus.ClipGuitar", "Audio/Effects/CactusGuitar"),
        ("Cactus.ClipMeow", "Audio/Effects/CactusMeow"),
        ("CatToy.SqueakList[0]", "Audio/Effects/CatToySqueak1"),
        ("Egg.ClipPoke", "Audio/Effects/EggPoke"),
        ("Egg.ClipCrack", "Audio/Effects/EggCrack"),
        ("Egg.ClipBreak", "Audio/Effects/EggBreak"),
        ("ClipFidgetClickList[0]", "Audio/Effects/FidgetClick1"),
        ("ClipFlameEffect", "Audio/Effects/FidgetFlame"),
        ("Radio.ClipInteract", "Audio/Effects/RadioClick"),
        ("DeskLamp.ClipInteract", "Audio/Effects/LampClick"),
        ("VoteCounter open", "Audio/Effects/VoteBookOpen"),
        ("VoteCounter close", "Audio/Effects/VoteBookClose"),
        ("Stamp", "Audio/Effects/Stamp"),
        ("MarkerScribble", "Audio/Effects/MarkerScribble"),
        ("ElevatorButton", "Audio/Effects/ElevatorButton"),
    ];

    /// <summary>
    /// Sounds that repeat without a gap. Their test measures level and seam on every channel but
    /// sets no length, channel count or sample rate, so a short mono hum and a long stereo ambience
    /// both fit. Paths here span two folders, Audio/Loops and Audio/Ambient.
    /// </summary>
    public static readonly (string Clip, string Path)[] Loops =
    [
        ("SourceFidgetLoop", "Audio/Loops/FidgetLoop"),
        ("SourceChaosGlobeLoop", "Audio/Loops/ChaosGlobeLoop"),
        ("SourceOfficeAmbience", "Audio/Loops/OfficeAmbience"),
        ("ElevatorHum", "Audio/Loops/ElevatorHum"),
        ("Ambient wind", "Audio/Ambient/Wind"),
        ("Ambient rain", "Audio/Ambient/Rain"),
        ("Ambient birds", "Audio/Ambient/Birds"),
        ("Ambient fire", "Audio/Ambient/Fire"),
        ("Ambient sea", "Audio/Ambient/Sea"),
    ];

    /// <summary>Voice folders by speaker, as the voice-line lookup builds them; "" is the top level.</summary>
    public static readonly (string Speaker, string Folder, string Prefix)[] Speakers =
    [
        ("Fate", "Fate", "fate-"),
        ("the conscience", "Conscience", "conscience-"),
        ("the shopkeeper", "", "mortimer-"),
        ("the cat", "Cat", "cat-"),
        ("the cat toy", "", "cattoy-"),
        ("the archivist", "Archivist", "archivist-"),
        ("the bartender", "Bartender", "bartender-"),
        ("the janitor", "Janitor", "janitor-"),
        ("the aggressive reaper", "BastardGrim", "bastardgrim-"),
        ("the anxious reaper", "AnxietyGrim", "anxietygrim-"),
        ("the nihilist reaper", "NihilistGrim", "nihilistgrim-"),
        ("the plant reaper", "PlantGrim", "plantgrim-"),
    ];

    /// <summary>
    /// Builds 20 rows, an up and a down clip for each digit from 0 to 9, so d = 3 yields ClipsUp[3]
    /// at Audio/Digits/up-3 and then ClipsDown[3] at Audio/Digits/down-3. Unlike most numbered
    /// effects, the digit in the file name equals the index in the label. The sequence is lazy and
    /// is built again on each enumeration.
    /// </summary>
    public static IEnumerable<(string Clip, string Path)> Digits() =>
        Enumerable.Range(0, 10).SelectMany(d => new[]
        {
            ($"ClipsUp[{d}]", $"Audio/Digits/up-{d}"),
            ($"ClipsDown[{d}]", $"Audio/Digits/down-{d}"),
        });
}
