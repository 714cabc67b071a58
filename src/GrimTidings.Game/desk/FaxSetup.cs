using GrimTidings.Game.Desk.DeskItems;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Feedback.PhoneNews;
using GrimTidings.Game.Input;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The fax machine as the desk floor lays it out: the machine picture, the two counter displays in its windows,
/// the particle points at the paper slot, and a hit box on the "Fax" layer (sheets are dropped onto it); plus the
/// fax and end-of-day dialogs. Positions inside the machine are taken from the picture (560 × 440, 100 pixels
/// per unit, centre pivot). Built after the phone, which learns from the machine when it transmits.
/// </summary>
public sealed class FaxSetup : IDeskFloorPart
{
    public const string SpritePath = "art/fax/fax_machine";
    public const string SortingLayer = DeskSortingLayers.DeskItems;
    public const float DefaultScale = 0.55f;

    public int Order => 70;

    public void Build(DeskFloor floor)
    {
        var fax = Build(floor.MasterObjectTransform, floor.Place(DeskFloorPlaces.Fax).LocalPosition);
        floor.Desk.RegisterDeskObject(fax);
        FaxConfirm.Create(floor.GameObject);
        EndDayConfirm.Create(floor.GameObject);
        if (Phone.instance is { } phone)
        {
            phone.IsFaxTransmitting = () => FaxMachine.IsTransmitting;
        }
    }

    private static readonly Vector2 MachineSize = new(5.6f, 4.4f);
    private static readonly Vector3 DeathWindow = new(-0.93f, -0.05f, -0.01f);
    private static readonly Vector3 SpareWindow = new(1.37f, -0.05f, -0.01f);
    private static readonly Vector3 PaperSlot = new(0f, 0.93f, -0.01f);
    private static readonly Color CounterColor = new(0.75f, 0.1f, 0.08f, 1f);

    public static FaxMachine Build(Transform parent, Vector3 localPosition, float scale = DefaultScale)
    {
        var engine = parent.GameObject.Engine;
        var go = engine.CreateObject("FaxMachine", parent);
        go.SetActive(false);
        go.Layer = InputManager.FaxLayer;
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load(SpritePath);
            r.SortingLayerName = SortingLayer;
        });
        go.AddComponent<BoxCollider2D>(c => c.Size = MachineSize);

        var deaths = Counter(go, "TextDeathCounter", DeathWindow);
        var spares = Counter(go, "TextSpareCounter", SpareWindow);
        var slot = Point(go, "ParticleMarker", PaperSlot);
        var fax = go.AddComponent<FaxMachine>(f =>
        {
            f.TextDeathCounter = deaths;
            f.TextSpareCounter = spares;
            f.ParticleMarkerDeath = slot;
            f.ParticleMarkerSpare = slot;
            f.ParticleMarkerAppear = slot;
            f.ClipSendFax = DeskClips.Effect(engine, "FaxSend");
            f.ClipInteract = DeskClips.Effect(engine, "FaxInteract");
            f.ClipKilledFate = DeskClips.Effect(engine, "KilledFate");
        });

        // Awake once the whole machine exists, so it records every renderer for the drawers.
        go.SetActive(true);
        return fax;
    }

    private static TextRenderer Counter(GameObject machine, string name, Vector3 at)
    {
        var go = machine.Engine.CreateObject(name, machine.Transform);
        go.Transform.LocalPosition = at;
        return go.AddComponent<TextRenderer>(t =>
        {
            t.Text = FaxMachine.FormatCounter(0);
            t.FontFamily = "CourierPrime";
            t.FontStyle = FontStyle.Bold;
            t.FontSize = 0.7f;
            t.Color = CounterColor;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.SortingLayerName = SortingLayer;
            t.SortingOrder = 1;
        });
    }

    private static Transform Point(GameObject machine, string name, Vector3 at)
    {
        var go = machine.Engine.CreateObject(name, machine.Transform);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
