using System.Security.Cryptography;

namespace Riddles.Game.State;

/// <summary>
/// Keeps a masked copy of the coin balance under a key made fresh for each run, beside a check
/// value. A balance in the record that no longer matches it was changed behind the game
/// manager's back (a memory editor, say): the guard notices, and the game keeps its own value.
/// </summary>
public sealed class CoinGuard
{
    private readonly int _key = RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
    private int _masked;
    private int _check;

    public CoinGuard(int balance) => Store(balance);

    public void Store(int balance)
    {
        _masked = balance ^ _key;
        _check = Check(balance);
    }

    /// <summary>The guarded balance; false when the guard's own copy was tampered with.</summary>
    public bool TryRead(out int balance)
    {
        balance = _masked ^ _key;
        return Check(balance) == _check;
    }

    private int Check(int balance) => unchecked(balance * -1640531535 + (_key >> 7)) ^ 0x5A5A5A5A;
}
