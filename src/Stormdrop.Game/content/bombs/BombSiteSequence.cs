using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Opens a level's bomb targets one after another: each step's objects (a bomb site, a carried
/// charge and its plant zone) appear once the previous step's bomb has gone off. A countdown
/// blasts only the bomb shown last, so a second charge planted while one still counts down would
/// leave the first beeping for ever and the level unwinnable; one target at a time rules that out.
/// </summary>
public sealed class BombSiteSequence : Component
{
    /// <summary>The bomb of each step, in order.</summary>
    public PlantedBombBehaviour[] bombs = [];

    /// <summary>What appears when the bomb of the same index has gone off.</summary>
    public SceneObject[][] next = [];

    private bool[] _armed = [];
    private bool[] _done = [];

    protected override void OnEnable()
    {
        _armed = new bool[bombs.Length];
        _done = new bool[bombs.Length];
        foreach (var step in next)
            foreach (var obj in step)
                obj.SetActive(false);
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < bombs.Length; i++)
        {
            if (_done[i]) continue;
            var shown = bombs[i].Object.ActiveSelf;
            if (shown) _armed[i] = true;
            else if (_armed[i])
            {
                _done[i] = true;
                if (i < next.Length)
                    foreach (var obj in next[i])
                        obj.SetActive(true);
            }
        }
    }
}
