namespace Tapshot.Game.Combat;

/// <summary>The boss contract as combat sees it: which boss to fight now, and his death.</summary>
public interface IBossContract
{
    BossUnit GetCurrentBoss();
    void KillBoss();
}
