using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using ToyClaw.Art;
using static ToyClaw.Scenes.DiveLook;

namespace ToyClaw.Scenes;

/// <summary>
/// The toy machine around the shaft, riding on the camera: the top bar with its row of bulbs and two
/// pillars of chasing lights, driven by <see cref="ToyMachineLight"/>. Built in every run; with
/// <paramref name="views"/> its parts are drawn.
/// </summary>
public sealed class MachineBuilder(GameSeams seams, DiveViews? views)
{
    const float PillarPieceHeight = MachinePainter.SidePixels / ArtScale.World;

    public ToyMachineLight Build(Transform camera)
    {
        var frame = new GameObject("MachineFrame", camera);
        var light = frame.AddComponent<ToyMachineLight>();
        light._seams = seams;
        var top = Sprite(frame.Transform, "MachineTop", SpriteNames.MachineTop, MachineTop, MachineOrder);
        light._topBar = top.Transform;
        var topLights = Sprite(top.Transform, "TopLights", SpriteNames.MachineTopLights, MachineTopLights, MachineLightsOrder);
        light._topLights = topLights.GameObject.AddComponent<AnimatorSlot>();
        topLights.GameObject.AddComponent(new TopLightsBlink { _animator = light._topLights, _sprite = topLights });
        light._leftLights = Pillar(frame.Transform, ObjectPos.left);
        light._rightLights = Pillar(frame.Transform, ObjectPos.rigt);
        seams.ToyMachineLight = light;
        return light;
    }

    // Index 0 is the top bulb, so the chase climbs from the bottom towards the top bar.
    GameObject[] Pillar(Transform frame, ObjectPos side)
    {
        var edge = new GameObject(side == ObjectPos.left ? "LeftPillar" : "RightPillar", frame);
        edge.Transform.LocalPosition = new Vector3(0f, 0f, MachineTop.Z);
        edge.AddComponent<ObjectToCameraBorder>()._objectPos = side;
        var outward = (int)side;
        for (var i = 0; i < PillarPieces; i++)
            Sprite(edge.Transform, "Piece", SpriteNames.MachineSide, new Vector3(outward * PillarOutset, (i - (PillarPieces - 1) / 2f) * PillarPieceHeight, 0f), MachineOrder);
        var lit = new List<GameObject>();
        for (var y = -Camera.DefaultSize + PillarLightStep / 2f; y < MachineTop.Y - 1f; y += PillarLightStep)
        {
            var bulb = Sprite(edge.Transform, "Light", SpriteNames.MachineLightOff, new Vector3(-outward * PillarLightInset, y, 0f), MachineLightsOrder);
            var on = Sprite(bulb.Transform, "Lit", SpriteNames.MachineLightOn, new Vector3(0f, 0f, -0.01f), MachineLightsOrder + 1);
            on.GameObject.SetActive(false);
            lit.Insert(0, on.GameObject);
        }
        return [.. lit];
    }

    SpriteSlot Sprite(Transform parent, string name, string sprite, Vector3 at, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var slot = go.AddComponent<SpriteSlot>();
        slot.SpriteName = sprite;
        slot.SortingOrder = order;
        views?.Sprite(slot, ClawLayer);
        return slot;
    }
}
