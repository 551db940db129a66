using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A creature that wanders for ever between random points of a box: it walks to a point in a
/// random time, pauses, and picks the next, facing left or right by the way it goes.
/// </summary>
public sealed class AlienMove : Component
{
    public const string WalkingParameter = "IsWalking";

    /// <summary>Opposite corners of the wander box; each axis ranges between the two.</summary>
    public Vector3 m_TopLeftBound;

    public Vector3 m_BottomRightBound;

    public float m_MinMoveTime = 2f;
    public float m_MaxMoveTime = 5f;
    public float m_MinWaitTime;
    public float m_MaxWaitTime = 2f;

    public Animator? m_Animator;
    public Node? m_Transform;

    /// <summary>The last point picked; the spawn position at first.</summary>
    public Vector3 m_Position;

    protected override void OnCreate() => m_Transform = Node;

    protected override void OnStart()
    {
        m_Position = Node.Position;
        StartMoving();
    }

    /// <summary>Starts the wander routine.</summary>
    public void StartMoving() => StartRoutine(Wander());

    private IEnumerator Wander()
    {
        while (true)
        {
            var from = (m_Transform ?? Node).Position;
            var to = GetRandomPosition();
            (m_Transform ?? Node).LocalScale = to.X >= m_Position.X ? Vector3.One : new Vector3(-1, 1, 1);
            m_Position = to;
            var moveTime = GameRandom.Range(m_MinMoveTime, m_MaxMoveTime);
            var waitTime = GameRandom.Range(m_MinWaitTime, m_MaxWaitTime);
            yield return GoToPosition(moveTime, waitTime, from, to);
        }
    }

    /// <summary>
    /// Walks from <paramref name="from"/> towards <paramref name="to"/> over <paramref name="time"/>
    /// seconds, one position a frame, then stands for <paramref name="waitTime"/> seconds. The last
    /// position set is the one just before the time is up, a little short of the point.
    /// </summary>
    public IEnumerator GoToPosition(float time, float waitTime, Vector3 from, Vector3 to)
    {
        m_Animator?.SetBool(WalkingParameter, true);
        var node = m_Transform ?? Node;
        var elapsed = 0f;
        while (elapsed < time)
        {
            node.Position = Vector3.Lerp(from, to, Math.Clamp(elapsed / time, 0f, 1f));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        m_Animator?.SetBool(WalkingParameter, false);
        yield return new WaitSeconds(waitTime);
    }

    /// <summary>A point of the wander box, each axis drawn on its own.</summary>
    public Vector3 GetRandomPosition() => new(
        GameRandom.Range(m_TopLeftBound.X, m_BottomRightBound.X),
        GameRandom.Range(m_TopLeftBound.Y, m_BottomRightBound.Y),
        GameRandom.Range(m_TopLeftBound.Z, m_BottomRightBound.Z));
}
