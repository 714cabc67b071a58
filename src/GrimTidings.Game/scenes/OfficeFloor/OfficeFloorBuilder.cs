using GrimTidings.Engine.Core;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Scenes.OfficeFloor;

/// <summary>Fate's office: the room behind the conversations held there (the conversation itself is the dialogue screen's).</summary>
public static class OfficeFloorBuilder
{
    public static void Build(GameObject root) => Background(root.Engine, root.Transform, "art/office/office_background");
}
