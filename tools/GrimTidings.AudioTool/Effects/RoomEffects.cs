/*
 * Builds one-shots for the elevator, phone, drink, breath, storm and heartbeat. Each public method
 * layers tones, clicks or filtered noise, either by mixing into a silent buffer at set times or by
 * adding whole layers, and passes the result to Signal.Finish. Gain curves given to Signal.Shape
 * are functions of the position x, from 0 to 1 through the sound. Marimba is the private helper
 * that supplies both notes of the phone notification.
 */
using GrimTidings.AudioTool.Output;
using GrimTidings.AudioTool.Synthesis;

namespace GrimTidings.AudioTool.Effects;

/// <summary>Elevator, phone, bar, spiritometer and end-comic one-shots.</summary>
public static class RoomEffects
{
    public static AudioBuffer ElevatorDing()
    {
        var output = Signal.Silence(2.2);
        Signal.MixInto(output, Sounds.Bell(1318.5, 2.0, 0.7), 0);
        Signal.MixInto(output, Sounds.Click(2500, 601, 0.002), 0, 0.3);
        return Signal.Finish(Signal.Reverb(output, 0.4, 0.25), 0.75f, 0.3);
    }

    public static AudioBuffer ElevatorButton()
    {
        // The tone starts 20 ms after the click, so the press is heard before its confirming beep.
        var output = Sounds.Add(Sounds.Click(2200, 611), Signal.Delay(Signal.Envelope(Signal.Sine(0.09, 1760), 0.004, 0.03), 0.02));
        return Signal.Finish(output, 0.55f);
    }

    public static AudioBuffer PhoneNotification()
    {
        var output = Signal.Silence(0.7);
        Signal.MixInto(output, Marimba(1046.5, 0.4), 0);
        // The second note is a fifth higher and enters while the first still rings. It ends at
        // 0.61 s, inside the 0.7 s buffer.
        Signal.MixInto(output, Marimba(1568, 0.5), 0.11);
        return Signal.Finish(output, 0.6f, 0.08);
    }

    public static AudioBuffer PhoneRaise() =>
        Signal.Finish(Sounds.Add(Sounds.Swish(0.25, 700, 5000, 621, 0.5), Signal.Delay(Sounds.Click(2400, 622), 0.2)), 0.5f);

    /// <summary>Two pulses of vibration, with the rattle of a phone against wood.</summary>
    public static AudioBuffer PhoneBuzz()
    {
        var output = Signal.Silence(0.8);
        foreach (var start in new[] { 0.0, 0.38 })
        {
            var motor = Signal.Saw(0.28, t => 165 + 6 * Math.Sin(t * 40), 12);
            // The cast yields 631 for the first pulse and 634 for the second (3.8 truncates to 3),
            // so the pulses get different noise numbers.
            var rattle = Biquad.BandPass(900, 2).Apply(Signal.Noise(0.28, 631 + (int)(start * 10)));
            // Follows a 165 Hz sine, the motor's mean pitch, and zeroes its negative half, so the
            // rattle sounds in bursts, once per cycle.
            var gated = Signal.Shape(rattle, x => Math.Max(0, Math.Sin(x * 0.28 * 165 * 2 * Math.PI)));
            Signal.MixInto(output, Signal.Envelope(Sounds.Add(Biquad.LowPass(700).Apply(motor), Signal.Gain(gated, 0.5)), 0.02, 0.03), start);
        }

        return Signal.Finish(output, 0.65f, 0.03);
    }

    /// <summary>A drink taken away: liquid slosh and a few bubbles.</summary>
    public static AudioBuffer Slosh()
    {
        var output = Signal.Silence(0.9);
        var body = Biquad.LowPass(900).Apply(Signal.Noise(0.7, 641));
        // The half sine brings the liquid in from silence and back to it, so the noise has no hard
        // edges; the faster sine adds the sloshing.
        Signal.MixInto(output, Signal.Shape(body, x => Math.Sin(Math.PI * x) * (0.6 + 0.4 * Math.Sin(x * 22))), 0, 0.7);
        var random = new Random(642);
        for (var i = 0; i < 9; i++)
        {
            // Kept in a variable because the bubble's end pitch depends on it: each rises to 1.8
            // times its start, such as 500 to 900 Hz.
            var f = 350 + random.NextDouble() * 600;
            Signal.MixInto(output, Signal.Decay(Signal.Sine(0.06, f, f * 1.8), 0.015), 0.05 + random.NextDouble() * 0.6, 0.5);
        }

        return Signal.Finish(output, 0.6f, 0.1);
    }

    public static AudioBuffer Blow()
    {
        var noise = Biquad.BandPass(1000, 0.7).Apply(Signal.Noise(0.9, 651));
        var whistle = Signal.Gain(Signal.Sine(0.9, 780, 840), 0.05);
        // The power 1.5 needs a base that is not negative, which holds while x stays within 0 to
        // 1; otherwise Math.Pow returns NaN.
        return Signal.Finish(Signal.Shape(Sounds.Add(noise, whistle), x => Math.Pow(Math.Sin(Math.PI * x), 1.5)), 0.55f, 0.1);
    }

    public static AudioBuffer Thunder()
    {
        var crack = Biquad.HighPass(800).Apply(Signal.Decay(Signal.Noise(0.4, 661), 0.06));
        var roll = Biquad.LowPass(250).Apply(Signal.Noise(3.5, 662));
        // The roll fades to zero at x = 1 while a sine swells it between 0.4 and 1.0 of that fade,
        // about five times.
        var rolling = Signal.Shape(roll, x => Math.Pow(1 - x, 1.5) * (0.7 + 0.3 * Math.Sin(x * 31)));
        // The layers last 0.4 s and 3.5 s, so this relies on Sounds.Add accepting unequal lengths.
        return Signal.Finish(Sounds.Add(Signal.Gain(crack, 0.5), Signal.Gain(rolling, 2.5)), 0.85f, 0.5);
    }

    public static AudioBuffer Heartbeat()
    {
        var output = Signal.Silence(1.0);
        Signal.MixInto(output, Sounds.Thump(55, 671, 0.07), 0);
        Signal.MixInto(output, Sounds.Thump(62, 672, 0.05), 0.22, 0.7);
        return Signal.Finish(output, 0.85f, 0.2);
    }

    public static AudioBuffer Whoosh() => Signal.Finish(Sounds.Swish(0.7, 300, 3500, 681, 0.6), 0.6f, 0.05);

    /// <summary>
    /// The overtone, two octaves up, gets a much shorter decay than the fundamental (0.032 against
    /// 0.14 for a 0.4 s note), so the note starts bright and turns mellow.
    /// </summary>
    private static float[] Marimba(double frequency, double seconds)
    {
        var fundamental = Signal.Decay(Signal.Sine(seconds, frequency), seconds * 0.35, 0.001);
        var overtone = Signal.Decay(Signal.Sine(seconds, frequency * 4), seconds * 0.08, 0.001);
        return Sounds.Add(fundamental, Signal.Gain(overtone, 0.3));
    }
}
