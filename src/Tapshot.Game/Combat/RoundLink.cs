namespace Tapshot.Game.Combat;

/// <summary>
/// The round a fight is in. The fight is built first (the round holds its fighters), so the round's builder
/// binds it; nothing reads it before start-up.
/// </summary>
public sealed class RoundLink
{
    private IFightRound? round;

    public IFightRound Current => round ?? throw new InvalidOperationException("The fight is not bound to a round yet.");

    public void Bind(IFightRound value) => round = value;
}
