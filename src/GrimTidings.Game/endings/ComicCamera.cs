using System.Numerics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Endings;

/// <summary>The comic scene's camera: remembers where it started and shows the arrows at the ends of a line.</summary>
public sealed class ComicCamera : Component
{
    public Vector3 OriginPos { get; private set; }

    public GameObject? LeftMarker { get; set; }

    public GameObject? RightMarker { get; set; }

    public void ShowLeftMarker() => LeftMarker?.SetActive(true);

    public void ShowRightMarker() => RightMarker?.SetActive(true);

    public void HideMarkers()
    {
        LeftMarker?.SetActive(false);
        RightMarker?.SetActive(false);
    }

    public void ResetCamera() => Transform.Position = OriginPos;

    protected override void Awake() => OriginPos = Transform.Position;

    protected override void Start() => HideMarkers();
}
