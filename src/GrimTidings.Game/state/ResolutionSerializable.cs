namespace GrimTidings.Game.State;

/// <summary>A screen resolution as the options file stores it.</summary>
public sealed class ResolutionSerializable
{
    public ResolutionSerializable()
    {
    }

    public ResolutionSerializable(int width, int height, int refreshRate)
    {
        this.width = width;
        this.height = height;
        this.refreshRate = refreshRate;
    }

#pragma warning disable IDE1006 // the options file names these members in lower case
    public int width { get; set; }

    public int height { get; set; }

    public int refreshRate { get; set; }
#pragma warning restore IDE1006

    /// <summary>True for the 0 × 0 an options record holds before it ever saw a screen.</summary>
    public bool IsEmpty() => width <= 0 || height <= 0;

    public override bool Equals(object? obj) => obj is ResolutionSerializable r && r.width == width && r.height == height && r.refreshRate == refreshRate;

    public override int GetHashCode() => HashCode.Combine(width, height, refreshRate);

    public override string ToString() => $"{width} x {height} @ {refreshRate} Hz";
}
