using System.Numerics;

namespace BubbleRescue.Game;

// The loose body of a bubble that drops off the board or is launched by the end-of-level bonus.
public sealed partial class BubbleObj
{
    /// <summary>Mass and velocity given to the loose body (kept until the physics world carries them itself).</summary>
    public float looseMass;
    public Vector2 looseVelocity;

    void GiveLooseBody(float mass, Vector2 velocityAdded)
    {
        var body = node.GetComponent<BubbleBody>() ?? node.AddComponent<BubbleBody>();
        body.isKinematic = false;
        looseMass = mass;
        looseVelocity += velocityAdded;
    }
}
