using Tapshot.Game.Combat.Enemies;

namespace Tapshot.Game.Contract;

/// <summary>The boss contract as combat sees it: which boss to fight now, and his death.</summary>
public interface IBossContract
{
    BossUnit GetCurrentBoss();
    void KillBoss();
}
