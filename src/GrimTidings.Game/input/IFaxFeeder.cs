using System.Numerics;

namespace GrimTidings.Game.Input;

/// <summary>A dragged object that feeds the fax machine when released over it (a profile sheet).</summary>
public interface IFaxFeeder
{
    /// <summary>True while the sheet lies on the desk (not lifted, not faxed).</summary>
    bool CanFeedFax { get; }

    /// <summary>The second point tested against the fax machine when the sheet's own position misses it.</summary>
    Vector3 FaxTracePosition { get; }
}
