using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Shakes the node it sits on (the main camera) a number of times: each shake swings out along a random direction
/// scaled by the amount and back, its reach the distance times the amount, at the given speed (radians of swing per
/// second); every shake keeps the decay share of the one before. The swing is an offset on top of wherever the
/// node is moved meanwhile (the board scroll keeps running).
/// </summary>
public sealed class CameraShake : Component
{
    int shakesLeft;
    Vector3 amount;
    float distance, speed, decay;
    float phase;
    float strength;
    Vector3 direction;
    Vector3 applied;
    Vector3 placedAt;

    public bool IsShaking => shakesLeft > 0;

    /// <summary>The offset added to the node this frame.</summary>
    public Vector3 Offset => applied;

    public void Shake(int numberOfShakes, Vector3 shakeAmount, float shakeDistance, float shakeSpeed, float shakeDecay)
    {
        shakesLeft = Math.Max(0, numberOfShakes);
        amount = shakeAmount;
        distance = shakeDistance;
        speed = shakeSpeed;
        decay = shakeDecay;
        strength = 1f;
        phase = 0f;
        NewDirection();
    }

    void NewDirection()
    {
        float a = GameRandom.Range(0f, MathF.PI * 2f);
        direction = new Vector3(MathF.Cos(a) * amount.X, MathF.Sin(a) * amount.Y, 0f);
    }

    public override void LateUpdate()
    {
        // take back last frame's offset unless something else has placed the node since
        Vector3 basePos = node.position == placedAt ? node.position - applied : node.position;
        applied = Vector3.Zero;
        if (shakesLeft > 0)
        {
            phase += Time.deltaTime * speed;
            if (phase >= MathF.PI * 2f)
            {
                phase = 0f;
                shakesLeft--;
                strength *= decay;
                NewDirection();
            }
            if (shakesLeft > 0) applied = direction * (distance * strength * MathF.Sin(phase));
        }
        node.position = basePos + applied;
        placedAt = node.position;
    }
}
