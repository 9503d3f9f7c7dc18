namespace Tapshot.Game.Contract;

/// <summary>
/// Where combat finds the boss contract. Until the contract registers itself, a boss fight takes the
/// first boss of the catalogue and a boss kill changes no contract.
/// </summary>
public static class BossContract
{
    private static IBossContract? current;

    public static IBossContract? Current => current;

    public static void Register(IBossContract contract)
    {
        current = contract;
        SceneInstances.Track(() => { if (current == contract) current = null; });
    }
}
