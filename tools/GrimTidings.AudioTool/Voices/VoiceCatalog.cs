using System.Globalization;

namespace GrimTidings.AudioTool.Voices;

/// <summary>Babble lines per speaker ("Audio/Fate/fate-01" ...) and the spoken digits ("Audio/Digits/up-4").</summary>
public static class VoiceCatalog
{
    public static IEnumerable<ClipDefinition> All()
    {
        foreach (var voice in Speakers.All)
        {
            for (var i = 0; i < Speakers.SyllablesPerClip.Length; i++)
            {
                var index = i;
                // Slow talkers get fewer syllables in their long lines, so no line drags past about six seconds.
                var syllables = Math.Min(Speakers.SyllablesPerClip[index], (int)(voice.SyllableRate * 4));
                var name = string.Create(CultureInfo.InvariantCulture, $"{voice.ClipPrefix}-{index + 1:00}");
                yield return new ClipDefinition(voice.ResourceFolder + name, ClipKind.Voice,
                    _ => BabbleSynth.Render(voice, index, syllables));
            }
        }

        foreach (var rising in new[] { true, false })
        {
            for (var digit = 0; digit <= 9; digit++)
            {
                var d = digit;
                var r = rising;
                var name = string.Create(CultureInfo.InvariantCulture, $"Audio/Digits/{(rising ? "up" : "down")}-{digit}");
                yield return new ClipDefinition(name, ClipKind.Voice, _ => DigitSpeaker.Say(d, r));
            }
        }
    }
}
