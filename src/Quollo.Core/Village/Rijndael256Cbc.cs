using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Quollo.Core.Village;

/// <summary>
/// Rijndael with a 256-bit key and a 256-bit block (not AES, whose block is 128 bits) in CBC
/// mode with PKCS#7 padding to 32-byte blocks. The runtime's own Rijndael refuses that block
/// size, so the engine is BouncyCastle's.
/// </summary>
public static class Rijndael256Cbc
{
    public const int BLOCK_SIZE = 32;
    public const int KEY_SIZE = 32;

    public static byte[] Encrypt(ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv, ReadOnlySpan<byte> plain)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BLOCK_SIZE * 8)), new Pkcs7Padding());
        cipher.Init(true, Parameters(key, iv));
        return cipher.DoFinal(plain.ToArray());
    }

    /// <summary>Decrypts and checks the padding itself, so a bad one is told apart from other faults.</summary>
    /// <exception cref="VillageSaveException">The text is not whole blocks, or its padding is not 1 to 32 equal bytes of that value.</exception>
    public static byte[] Decrypt(ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv, ReadOnlySpan<byte> cipherText)
    {
        if (cipherText.Length == 0 || cipherText.Length % BLOCK_SIZE != 0)
        {
            throw new VillageSaveException(SaveStep.Length, $"the encrypted text is {cipherText.Length} bytes, not whole blocks of {BLOCK_SIZE}");
        }
        var cipher = new BufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BLOCK_SIZE * 8)));
        cipher.Init(false, Parameters(key, iv));
        byte[] padded = cipher.DoFinal(cipherText.ToArray());
        int pad = padded[^1];
        if (pad is < 1 or > BLOCK_SIZE)
        {
            throw new VillageSaveException(SaveStep.Padding, "the padding is not 1 to 32 bytes (wrong password or damaged file)");
        }
        for (int i = padded.Length - pad; i < padded.Length; i++)
        {
            if (padded[i] != pad)
            {
                throw new VillageSaveException(SaveStep.Padding, "the padding bytes differ (wrong password or damaged file)");
            }
        }
        return padded[..^pad];
    }

    private static ParametersWithIV Parameters(ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv)
    {
        if (key.Length != KEY_SIZE || iv.Length != BLOCK_SIZE)
        {
            throw new ArgumentException($"the key and the IV must be {KEY_SIZE} and {BLOCK_SIZE} bytes");
        }
        return new ParametersWithIV(new KeyParameter(key.ToArray()), iv.ToArray());
    }
}
