namespace Tapshot.Game.Combat.Enemies;

/// <summary>
/// The boss contract as combat sees it (the contract window implements it): which boss to fight now, and his death. Combat finds it among its
/// world's services; until the contract registers itself, a boss fight takes the first boss of the
/// catalogue and a boss kill changes no contract.
/// </summary>
public interface IBossContract
{
    BossUnit GetCurrentBoss();
    void KillBoss();
}
