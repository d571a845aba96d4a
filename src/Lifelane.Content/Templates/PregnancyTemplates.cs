using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Templates;

/// <summary>
/// The pregnancy levels' sets, carried by the tracks: "Hospital" (placed on the end platform: the building
/// she walks into and, behind its fade, the delivery room with the stretcher, the doctor and the crib the thrown
/// babies fly to) and "CannonLaunch" (placed on the track before the finish line: the zone that stops her, the
/// circus cannon with its recoil, the aiming camera, the flight path and her father waiting to catch the baby).
/// </summary>
public static class PregnancyTemplates
{
    public const string Hospital = "Hospital";
    public const string Cannon = "CannonLaunch";

    private static readonly Color Wall = Color.FromHex("#F4F1EE");
    private static readonly Color Trim = Color.FromHex("#7FD1C2");
    private static readonly Color Glass = Color.FromHex("#9FD8F5");
    private static readonly Color Cross = Color.FromHex("#E84A5F");
    private static readonly Color RoomWall = Color.FromHex("#FBE3EA");
    private static readonly Color RoomFloor = Color.FromHex("#DDF1EC");
    private static readonly Color Steel = Color.FromHex("#B9C2CF");
    private static readonly Color Sheet = Color.FromHex("#FFFFFF");
    private static readonly Color Blanket = Color.FromHex("#9FD0FF");
    private static readonly Color Crib = Color.FromHex("#FFE9A8");
    private static readonly Color Screen = Color.FromHex("#22313F");
    private static readonly Color Pulse = Color.FromHex("#41D98C");
    private static readonly Color[] Balloons = [Color.FromHex("#FF8FB8"), Color.FromHex("#8FD3FF"), Color.FromHex("#FFD23F")];
    private static readonly Color BarrelRed = Color.FromHex("#E84A5F");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Carriage = Color.FromHex("#4A6FA5");
    private static readonly Color Wood = Color.FromHex("#B07A5A");
    private static readonly Color Rug = Color.FromHex("#FFD6E5");

    // The barrel points up and forward; the baby stands in its mouth.
    private const float BarrelPitch = -35f;
    private static readonly Vector3 CannonAt = new(0f, 0.95f, 3f);
    private static readonly Vector3 BarrelRest = Vector3.Zero;

    private static AnimatorController? s_recoil;

    public static void Register()
    {
        TemplateLibrary.Register(Hospital, BuildHospital);
        TemplateLibrary.Register(Cannon, BuildCannon);
    }

    // The set's origin is the middle of the end platform; she comes from -Z and walks to the doors.
    private static GameObject BuildHospital()
    {
        var root = GameObject.CreateTemplate(Hospital);
        var t = root.transform;
        var set = root.AddComponent<HospitalEndingSet>();

        Shapes.Merged("Building", PropMesh.Get("HospitalBuilding", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(9f, 5.6f, 7f), 0.2f, 2), Wall, new Vector3(0f, 2.8f, 3f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(9.3f, 0.3f, 7.3f), 0.1f, 2), Trim, new Vector3(0f, 5.65f, 3f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(9.2f, 0.35f, 7.2f), 0.1f, 2), Trim, new Vector3(0f, 0.17f, 3f));
            // Windows in two rows either side of the doors, the doors under a canopy.
            for (var row = 0; row < 2; row++)
            {
                for (var col = -2; col <= 2; col++)
                {
                    // The doors below, the sign above them.
                    if (col == 0)
                        continue;
                    k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.1f, 1f, 0.08f), 0.06f, 2), Glass, new Vector3(col * 1.7f, 1.9f + row * 1.9f, -0.52f));
                    k.Add(PrimitiveMeshes.Box(new Vector3(1.25f, 0.1f, 0.16f)), Trim, new Vector3(col * 1.7f, 1.35f + row * 1.9f, -0.55f));
                }
            }
            k.Add(PrimitiveMeshes.Box(new Vector3(2.2f, 2.6f, 0.1f)), Trim, new Vector3(0f, 1.3f, -0.52f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.92f, 2.3f, 0.08f)), Glass, new Vector3(-0.48f, 1.2f, -0.6f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.92f, 2.3f, 0.08f)), Glass, new Vector3(0.48f, 1.2f, -0.6f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(3.2f, 0.18f, 1.6f), 0.08f, 2), Trim, new Vector3(0f, 2.85f, -1.2f));
            for (var side = -1; side <= 1; side += 2)
                k.Add(PrimitiveMeshes.Cylinder(0.07f, 2.8f, 8), Steel, new Vector3(side * 1.5f, 1.4f, -1.9f));
            // The red cross over the roof line.
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.7f, 1.7f, 0.25f), 0.12f, 2), Sheet, new Vector3(0f, 6.6f, 0.2f));
            k.Add(PrimitiveMeshes.Box(new Vector3(1.2f, 0.38f, 0.3f)), Cross, new Vector3(0f, 6.6f, 0.1f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.38f, 1.2f, 0.3f)), Cross, new Vector3(0f, 6.6f, 0.1f));
            // Hedges and a path of paving up to the doors.
            for (var side = -1; side <= 1; side += 2)
            {
                for (var i = 0; i < 3; i++)
                    k.Add(PrimitiveMeshes.Sphere(0.45f, 10, 6), Palette.Leaf, new Vector3(side * (2.4f + i * 0.9f), 0.4f, -1.1f), scale: new Vector3(1f, 0.85f, 1f));
            }
            for (var i = 0; i < 5; i++)
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.8f, 0.06f, 0.8f), 0.05f, 1), Sheet, new Vector3(0f, 0.03f, -1.4f - i * 1.1f));
        }), Vector3.Zero, t);

        var sign = new GameObject("Sign", t);
        sign.transform.localPosition = new Vector3(0f, 3.8f, -0.58f);
        var text = sign.AddComponent<TextMesh>();
        text.text = "HOSPITAL";
        text.fontSize = 60;
        text.characterSize = 0.12f;
        text.fontStyle = FontStyle.Bold;
        text.anchor = TextAnchor.MiddleCenter;
        text.color = Cross;

        set._MovePoint = Shapes.Point("Entrance", new Vector3(0f, 0f, -0.9f), t);
        var room = DeliveryRoom(t, set);
        room.SetActive(false);
        set._DoctorSceneObj = room;
        return root;
    }

    // Inside the building, seen by its own camera: walls facing in, the stretcher, the doctor, the crib.
    private static GameObject DeliveryRoom(Transform parent, HospitalEndingSet set)
    {
        var room = new GameObject("DeliveryRoom", parent);
        var r = room.transform;
        Shapes.Merged("Room", PropMesh.Get("DeliveryRoom", k =>
        {
            k.Add(PrimitiveMeshes.Box(new Vector3(8.6f, 0.05f, 6.4f)), RoomFloor, new Vector3(0f, 0.4f, 3f));
            k.Add(PrimitiveMeshes.Box(new Vector3(8.6f, 5f, 0.1f)), RoomWall, new Vector3(0f, 2.9f, 6.2f));
            for (var side = -1; side <= 1; side += 2)
                k.Add(PrimitiveMeshes.Box(new Vector3(0.1f, 5f, 6.4f)), RoomWall, new Vector3(side * 4.3f, 2.9f, 3f));
            k.Add(PrimitiveMeshes.Box(new Vector3(8.6f, 0.1f, 6.4f)), Sheet, new Vector3(0f, 5.4f, 3f));
            k.Add(PrimitiveMeshes.Box(new Vector3(8.6f, 0.25f, 0.14f)), Trim, new Vector3(0f, 0.55f, 6.12f));
            // A window onto the sky and a heart on the wall.
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(2.2f, 1.5f, 0.06f), 0.1f, 2), Glass, new Vector3(-2.3f, 3f, 6.13f));
            k.Add(PrimitiveMeshes.Box(new Vector3(2.3f, 0.08f, 0.1f)), Sheet, new Vector3(-2.3f, 3f, 6.1f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.08f, 1.6f, 0.1f)), Sheet, new Vector3(-2.3f, 3f, 6.1f));
            k.Add(PrimitiveMeshes.Extrude(Shapes.Heart(1.1f), 0.06f), Palette.Arch, new Vector3(1.6f, 3.4f, 6.12f));
            // The stretcher: steel frame and wheels, mattress, pillow, blanket.
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(2.3f, 0.12f, 1f), 0.04f, 1), Steel, new Vector3(0.2f, 0.95f, 3.6f));
            for (var x = -1; x <= 1; x += 2)
            {
                for (var z = -1; z <= 1; z += 2)
                {
                    k.Add(PrimitiveMeshes.Cylinder(0.04f, 0.5f, 6), Steel, new Vector3(0.2f + x * 1f, 0.67f, 3.6f + z * 0.4f));
                    k.Add(PrimitiveMeshes.Sphere(0.07f, 8, 6), Palette.Dark, new Vector3(0.2f + x * 1f, 0.47f, 3.6f + z * 0.4f));
                }
            }
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(2.2f, 0.16f, 0.95f), 0.07f, 2), Sheet, new Vector3(0.2f, 1.09f, 3.6f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.45f, 0.12f, 0.7f), 0.06f, 2), Sheet, new Vector3(-0.75f, 1.22f, 3.6f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.2f, 0.06f, 1f), 0.04f, 2), Blanket, new Vector3(0.65f, 1.2f, 3.6f));
            k.Add(PrimitiveMeshes.Cylinder(0.03f, 0.6f, 6), Steel, new Vector3(-0.95f, 1.3f, 3.6f), scale: new Vector3(1f, 1f, 1f));
            // A heart monitor on its stand, and a drip.
            k.Add(PrimitiveMeshes.Cylinder(0.035f, 1.4f, 6), Steel, new Vector3(-1.9f, 1.1f, 4.4f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.7f, 0.5f, 0.12f), 0.05f, 2), Palette.Dark, new Vector3(-1.9f, 1.9f, 4.4f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.58f, 0.38f, 0.02f)), Screen, new Vector3(-1.9f, 1.9f, 4.33f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.5f, 0.03f, 0.02f)), Pulse, new Vector3(-1.9f, 1.88f, 4.31f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.03f, 0.18f, 0.02f)), Pulse, new Vector3(-1.85f, 1.92f, 4.31f), euler: new Vector3(0f, 0f, 20f));
            k.Add(PrimitiveMeshes.Cylinder(0.03f, 2f, 6), Steel, new Vector3(1.9f, 1.4f, 4.6f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.22f, 0.32f, 0.1f), 0.05f, 2), Glass, new Vector3(1.9f, 2.3f, 4.6f));
            // The crib the thrown babies land in.
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.2f, 0.1f, 0.7f), 0.04f, 1), Crib, new Vector3(3f, 1.0f, 4.3f));
            for (var i = 0; i < 7; i++)
            {
                k.Add(PrimitiveMeshes.Cylinder(0.025f, 0.5f, 6), Crib, new Vector3(2.46f + i * 0.18f, 1.3f, 3.97f));
                k.Add(PrimitiveMeshes.Cylinder(0.025f, 0.5f, 6), Crib, new Vector3(2.46f + i * 0.18f, 1.3f, 4.63f));
            }
            for (var x = -1; x <= 1; x += 2)
                k.Add(PrimitiveMeshes.Cylinder(0.05f, 1.2f, 6), Crib, new Vector3(3f + x * 0.6f, 1f, 4.3f));
            k.Add(PrimitiveMeshes.Box(new Vector3(1.25f, 0.05f, 0.05f)), Crib, new Vector3(3f, 1.55f, 3.97f));
            k.Add(PrimitiveMeshes.Box(new Vector3(1.25f, 0.05f, 0.05f)), Crib, new Vector3(3f, 1.55f, 4.63f));
            // Balloons by the window.
            for (var i = 0; i < 3; i++)
            {
                var at = new Vector3(-3.5f + i * 0.45f, 3.3f + (i % 2) * 0.35f, 5.2f);
                k.Add(PrimitiveMeshes.Sphere(0.28f, 12, 8), Balloons[i], at, scale: new Vector3(1f, 1.15f, 1f));
                k.Add(PrimitiveMeshes.Cylinder(0.008f, at.Y - 1.2f, 4), Sheet, new Vector3(at.X, (at.Y + 1.2f) / 2f - 0.3f, at.Z));
            }
        }), Vector3.Zero, r);

        // Indoor light, whatever the sky outside: it comes on as the room appears in the dark.
        var light = room.AddComponent<EnvironmentLook>();
        light.ambient = new Color(0.78f, 0.74f, 0.76f);
        light.sunColor = new Color(1f, 0.97f, 0.92f);
        light.sunIntensity = 0.75f;

        var stretcher = Shapes.Point("Stretcher", new Vector3(0.2f, 1.1f, 3.6f), r);
        set.Strecher = stretcher;
        var scene = room.AddComponent<DeliveryScene>();
        // She lies with her head on the pillow: facing +X, she lies back towards -X.
        var bed = Shapes.Point("Bed", new Vector3(0.05f, 1.0f, 3.6f), r);
        bed.localEulerAngles = new Vector3(0f, 90f, 0f);
        scene.Bed = bed;

        var doctor = Object.Instantiate(TemplateLibrary.Get(ManStyles.Doctor.Name)!, r);
        doctor.name = "Doctor";
        doctor.transform.localPosition = new Vector3(0.9f, 0.42f, 4.75f);
        doctor.transform.localEulerAngles = new Vector3(0f, 200f, 0f);
        scene.Doctor = doctor.GetComponent<Animator>();
        var spine = doctor.transform.FindDeep(Rig.Spine)!;
        scene.NewbornSpot = Shapes.Point("Newborn", new Vector3(0f, -0.12f, 0.3f), spine);
        set.SpawnPos = Shapes.Point("BabySpawn", new Vector3(0.9f, 1.6f, 4.3f), r);
        set.BabyThorwPos = Shapes.Point("BabyTarget", new Vector3(3f, 1.1f, 4.3f), r);

        var cam = new GameObject("DeliveryCam", r);
        // From the front corner, so the stretcher's length fits a tall screen.
        cam.transform.localPosition = new Vector3(-2.9f, 3.1f, -0.1f);
        var vcam = cam.AddComponent<VirtualCamera>();
        vcam.Priority = 60;
        vcam.fieldOfView = 58f;
        vcam.LookAt = Shapes.Point("Focus", new Vector3(0.35f, 1.3f, 3.9f), r);
        return room;
    }

    // The set's origin is the zone's middle on the track; she comes from -Z and stops in it.
    private static GameObject BuildCannon()
    {
        var root = GameObject.CreateTemplate(Cannon);
        var t = root.transform;
        var zone = TrackFeatures.Trigger(root, new Vector3(4f, 3f, 0.8f), new Vector3(0f, 1.5f, 0f));
        var ending = root.AddComponent<CannonThrowEnding>();
        ending.zone = zone;

        Shapes.Merged("Carriage", PropMesh.Get("CannonCarriage", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1f, 0.55f, 1.7f), 0.12f, 2), Carriage, new Vector3(0f, 0.55f, CannonAt.Z - 0.2f));
            for (var side = -1; side <= 1; side += 2)
            {
                var wheel = new Vector3(side * 0.68f, 0.55f, CannonAt.Z - 0.1f);
                k.Add(PrimitiveMeshes.Torus(0.45f, 0.1f, 18, 6), Wood, wheel, euler: new Vector3(0f, 0f, 90f));
                k.Add(PrimitiveMeshes.Cylinder(0.12f, 0.2f, 10), Gold, wheel, euler: new Vector3(0f, 0f, 90f));
                for (var s = 0; s < 4; s++)
                    k.Add(PrimitiveMeshes.Box(new Vector3(0.05f, 0.84f, 0.06f)), Wood, wheel, euler: new Vector3(s * 45f, 0f, 0f));
            }
            k.Add(PrimitiveMeshes.Extrude(Shapes.Star(5, 0.22f, 0.1f), 0.04f), Gold, new Vector3(0.51f, 0.6f, CannonAt.Z - 0.8f), euler: new Vector3(0f, -90f, 0f));
            k.Add(PrimitiveMeshes.Extrude(Shapes.Star(5, 0.22f, 0.1f), 0.04f), Gold, new Vector3(-0.51f, 0.6f, CannonAt.Z - 0.8f), euler: new Vector3(0f, 90f, 0f));
            // A soft pad for the take-off, a rug where he waits.
            k.Add(PrimitiveMeshes.Cylinder(1.4f, 0.04f, 24), Rug, new Vector3(0f, 0.02f, 18.2f));
            k.Add(PrimitiveMeshes.Torus(1.4f, 0.05f, 24, 4), Sheet, new Vector3(0f, 0.04f, 18.2f));
        }), Vector3.Zero, t);

        var cannon = Shapes.Point("Cannon", CannonAt, t);
        var barrel = Shapes.Point("Barrel", BarrelRest, cannon);
        barrel.localEulerAngles = new Vector3(BarrelPitch, 0f, 0f);
        Shapes.Merged("BarrelMesh", PropMesh.Get("CannonBarrel", k =>
        {
            k.Add(PrimitiveMeshes.Cylinder(0.36f, 2.2f, 16), BarrelRed, new Vector3(0f, 0f, 0.5f), euler: new Vector3(90f, 0f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.4f, 14, 10), BarrelRed, new Vector3(0f, 0f, -0.6f));
            k.Add(PrimitiveMeshes.Torus(0.4f, 0.08f, 18, 6), Gold, new Vector3(0f, 0f, 1.55f), euler: new Vector3(90f, 0f, 0f));
            k.Add(PrimitiveMeshes.Torus(0.38f, 0.06f, 18, 6), Gold, new Vector3(0f, 0f, 0.4f), euler: new Vector3(90f, 0f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(0.3f, 0.05f, 16), Palette.Dark, new Vector3(0f, 0f, 1.58f), euler: new Vector3(90f, 0f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.09f, 8, 6), Gold, new Vector3(0f, 0f, -1.02f));
            for (var i = 0; i < 3; i++)
                k.Add(PrimitiveMeshes.Extrude(Shapes.Star(5, 0.12f, 0.05f), 0.03f), Sheet, new Vector3(0.36f, 0f, -0.1f + i * 0.45f), euler: new Vector3(0f, -90f, 0f));
        }), Vector3.Zero, barrel);
        var recoil = cannon.gameObject.AddComponent<Animator>();
        recoil.rig = [barrel];
        recoil.runtimeAnimatorController = s_recoil ??= RecoilController();
        recoil.enabled = false;
        ending.Cannon = cannon;

        // Just inside the mouth, so the baby stands with its legs in the barrel and waves over the lip.
        ending.CannonMouth = Shapes.Point("CannonMouth", new Vector3(0f, 1.0f, 1.3f), cannon);
        ending.BabyStartPos = Shapes.Point("BabyStartPos", new Vector3(0f, 0f, -1f), t);

        var aim = new GameObject("ShootCamera", t);
        // Over her shoulder: her, the baby in the cannon's mouth, and its father down the track in line with the shot.
        aim.transform.localPosition = new Vector3(-1.1f, 3.3f, -2.6f);
        var vcam = aim.AddComponent<VirtualCamera>();
        vcam.Priority = 50;
        vcam.fieldOfView = 55f;
        vcam.LookAt = Shapes.Point("Aim", new Vector3(0.2f, 1.4f, 8.5f), t);
        aim.SetActive(false);
        ending.ShootCamera = aim.transform;

        var dad = Object.Instantiate(TemplateLibrary.Get(ManStyles.FatherGood.Name)!, t);
        dad.name = "Dad";
        dad.transform.localPosition = new Vector3(0f, 0f, 18.4f);
        dad.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        ending.Dad = dad.GetComponent<Animator>();
        ending.DadSpine = dad.transform.FindDeep(Rig.Spine);

        // A high arc from the mouth into his arms, walked from the first point to the last.
        var path = new GameObject("FlightPath", t);
        var extra = path.AddComponent<ExtraPath>();
        Vector3[] arc = [new(0f, 1.95f, 4.3f), new(0f, 3.6f, 6.5f), new(0f, 5f, 9.5f), new(0f, 5.3f, 12f), new(0f, 4.4f, 14.6f), new(0f, 2.6f, 16.6f), new(0f, 0.95f, 18.05f)];
        for (var i = 0; i < arc.Length; i++)
            Shapes.Point("P" + i, arc[i], path.transform);
        extra.CollectPoints();
        ending.ShootObjPath = extra;

        var party = new GameObject("Confetti", t);
        for (var side = -1; side <= 1; side += 2)
            BrideTemplates.Confetti(party.transform, new Vector3(side * 1.5f, 0.2f, 18.2f));
        party.SetActive(false);
        ending.Confetti = party;
        return root;
    }

    // The barrel kicks back along its axis and up, then eases home.
    private static AnimatorController RecoilController()
    {
        var clip = new AnimationClip("Recoil", 0.7f, loop: false, poseFunction: (pose, time) =>
        {
            var kick = time < 0.06f ? time / 0.06f : MathF.Pow(Mathf.Clamp01(1f - (time - 0.06f) / 0.64f), 2f);
            var back = Vector3.Transform(new Vector3(0f, 0f, -0.45f), QuaternionUtil.Euler(new Vector3(BarrelPitch, 0f, 0f)));
            pose.SetLocalPosition("Barrel", BarrelRest + back * kick);
            pose.SetLocalEulerAngles("Barrel", new Vector3(BarrelPitch - 9f * kick, 0f, 0f));
        });
        var controller = new AnimatorController("CannonRecoil");
        controller.defaultState = controller.AddState("Recoil", clip);
        return controller;
    }
}
