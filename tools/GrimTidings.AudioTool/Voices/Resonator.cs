namespace GrimTidings.AudioTool.Voices;

/// <summary>A two-pole formant resonator (unity gain at DC) whose centre and bandwidth can move while it runs.</summary>
public sealed class Resonator
{
    private double a, b, c, y1, y2;

    public void Tune(double frequency, double bandwidth, int sampleRate)
    {
        var r = Math.Exp(-Math.PI * bandwidth / sampleRate);
        c = -r * r;
        b = 2 * r * Math.Cos(2 * Math.PI * frequency / sampleRate);
        a = 1 - b - c;
    }

    public double Process(double x)
    {
        var y = a * x + b * y1 + c * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
