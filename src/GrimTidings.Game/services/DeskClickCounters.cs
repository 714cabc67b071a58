namespace GrimTidings.Game.Services;

/// <summary>How often each desk object was clicked today; the desk objects count, the end of day reports and zeroes.</summary>
public sealed class DeskClickCounters
{
    public int Lamp { get; set; }

    public int Marker { get; set; }

    public int Phone { get; set; }

    public int Radio { get; set; }

    public int Fax { get; set; }

    public int Globe { get; set; }

    public int Letter { get; set; }

    public void Reset()
    {
        Lamp = 0;
        Marker = 0;
        Phone = 0;
        Radio = 0;
        Fax = 0;
        Globe = 0;
        Letter = 0;
    }
}
