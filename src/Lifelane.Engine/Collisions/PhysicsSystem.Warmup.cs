using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lifelane.Engine.Collisions;

public sealed partial class PhysicsSystem
{
    private static int s_warmed;

    // The simulation's contact and solver code is compiled on the first touch between moving bodies, which in a
    // played game falls mid-level (the wedding run's first knocked gift held its frame 85 ms). A throwaway world
    // with a body of each shape the colliders make, dropped onto a floor and onto each other, runs that code once,
    // when the process's first physics is made (a scene's load).
    private static void WarmOnce()
    {
        if (Interlocked.Exchange(ref s_warmed, 1) != 0)
            return;
        var world = new World { SubstepCount = 2 };
        world.Gravity = PhysicsConvert.ToJitter(DefaultGravity);
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(new JVector(20f, 1f, 20f)));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        RigidBodyShape[] shapes =
        [
            new BoxShape(new JVector(0.5f, 0.5f, 0.5f)),
            new SphereShape(0.3f),
            new CapsuleShape(0.2f, 0.6f),
            new TransformedShape(new BoxShape(new JVector(0.4f, 0.2f, 0.4f)), new JVector(0f, 0.1f, 0f), JMatrix.CreateFromQuaternion(new JQuaternion(0f, 0.38268343f, 0f, 0.9238795f))),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 0.3f - 0.45f, 0.5f + i * 0.7f, 0f);
        }
        var pusher = world.CreateRigidBody();
        pusher.AddShape(new BoxShape(new JVector(0.5f, 0.5f, 0.5f)));
        pusher.Position = new JVector(-2f, 0.5f, 0f);
        pusher.MotionType = MotionType.Kinematic;
        pusher.Velocity = new JVector(2f, 0f, 0f);
        for (var i = 0; i < 90; i++)
            world.Step(1f / 60f, false);
        world.Dispose();
    }
}
