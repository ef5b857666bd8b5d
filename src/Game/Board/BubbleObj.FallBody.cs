using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

// The loose body of a bubble that drops off the board or is launched by the end-of-level bonus.
public sealed partial class BubbleObj
{
    /// <summary>Makes the bubble a dynamic body that never sleeps and adds the kick to its velocity.</summary>
    void GiveLooseBody(float mass, Vector2 velocityAdded)
    {
        var body = node.GetComponent<Rigidbody2D>() ?? node.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.gravityScale = FallGravityScale;
        body.mass = mass;
        body.drag = FallDrag;
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        body.velocity += velocityAdded;
    }
}
