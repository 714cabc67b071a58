using GrimTidings.Engine.Core;
using GrimTidings.Game.Desk;

namespace GrimTidings.Game.Scenes.DeskFloor;

/// <summary>
/// The desk floor's root: the desk, its drawers and the named places where the owners of desk objects put them.
/// Built by <see cref="DeskFloorBuilder"/>; a part finds what it needs here.
/// </summary>
public sealed class DeskFloor : Component
{
    public static DeskFloor? instance;

    private readonly Dictionary<string, Transform> _places = new(StringComparer.Ordinal);

    public GrimDesk Desk { get; internal set; } = null!;

    public GrimDeskDrawer DrawerLeft { get; internal set; } = null!;

    public GrimDeskDrawer DrawerRight { get; internal set; } = null!;

    /// <summary>The parent of every object lying on the desk.</summary>
    public Transform MasterObjectTransform => Desk.MasterObjectTransform!;

    public IReadOnlyDictionary<string, Transform> Places => _places;

    /// <summary>A named place (see <see cref="DeskFloorPlaces"/>); throws for an unknown name so a typo shows at once.</summary>
    public Transform Place(string name) =>
        _places.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"The desk floor has no place '{name}'.");

    internal void AddPlace(string name, Transform place) => _places[name] = place;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
