/*
 * Names the numbers a score passes as a track's program, through Score.Add for instruments and
 * Score.AddDrums for kits. ScoreRenderer sends the number on as a MIDI program change, so a value
 * here decides which SoundFont preset plays.
 */
namespace GrimTidings.AudioTool.Music;

/// <summary>The General MIDI programs our scores use, by name.</summary>
public static class Gm
{
    /// <summary>
    /// Numbers count from 0 as MIDI sends them, one below the printed General MIDI list, where this
    /// piano is 1.
    /// </summary>
    public const int Piano = 0;
    public const int BrightPiano = 1;
    public const int HonkyTonk = 3;
    public const int ElectricPiano = 4;
    public const int Harpsichord = 6;
    public const int Celesta = 8;
    public const int Glockenspiel = 9;
    public const int MusicBox = 10;
    public const int Vibraphone = 11;
    public const int Marimba = 12;
    public const int Xylophone = 13;
    public const int TubularBells = 14;
    public const int DrawbarOrgan = 16;
    public const int ChurchOrgan = 19;
    public const int ReedOrgan = 20;
    public const int Accordion = 21;
    public const int Bandoneon = 23;
    public const int NylonGuitar = 24;
    public const int JazzGuitar = 26;
    public const int AcousticBass = 32;
    public const int FretlessBass = 35;
    public const int Violin = 40;
    public const int Cello = 42;
    public const int Contrabass = 43;
    public const int TremoloStrings = 44;
    public const int Pizzicato = 45;
    public const int Harp = 46;
    /// <summary>
    /// Drums.Timpani is also 47, but that is a key on a drum track, not a program.
    /// </summary>
    public const int Timpani = 47;
    public const int Strings = 48;
    public const int SlowStrings = 49;
    public const int Choir = 52;
    public const int Oohs = 53;
    public const int Trumpet = 56;
    public const int Trombone = 57;
    public const int Tuba = 58;
    public const int MutedTrumpet = 59;
    public const int FrenchHorn = 60;
    public const int AltoSax = 65;
    public const int TenorSax = 66;
    public const int Oboe = 68;
    public const int Bassoon = 70;
    public const int Clarinet = 71;
    public const int Piccolo = 72;
    public const int Flute = 73;
    public const int Recorder = 74;
    public const int PanFlute = 75;
    public const int Whistle = 78;
    public const int Ocarina = 79;
    public const int Halo = 94;
    public const int Sweep = 95;
    public const int Atmosphere = 99;
    public const int Goblins = 101;
    public const int SciFi = 103;

    /// <summary>
    /// Kits are chosen in bank 128, so their values may overlap the melodic ones: 48 is
    /// OrchestraKit for AddDrums but Strings for Add.
    /// </summary>
    public const int StandardKit = 0;
    public const int JazzKit = 32;
    public const int BrushKit = 40;
    public const int OrchestraKit = 48;
}
