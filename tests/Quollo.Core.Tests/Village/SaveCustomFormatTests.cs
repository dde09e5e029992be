/*
 * Pins the save format from the cipher up to the whole file. The first test checks Rijndael256Cbc
 * alone, and the second takes apart the output of SaveCustomFormat.Encode with the bare engine, so
 * an error shared by Encode and Decode cannot hide. The last two feed Decode damaged files and
 * wrong passwords, and look at the SaveStep carried by the exception. CountingSecureRandom makes
 * salt and IV predictable, so the results repeat from run to run.
 */
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Parameters;
using Quollo.Core.Village;

namespace Quollo.Core.Tests.Village;

/// <summary>The save's cipher against a published vector, its exact layout, and every check a bad file fails.</summary>
public sealed class SaveCustomFormatTests
{
    private const string Password = "correct horse";

    [Fact]
    public void TheCipherMatchesThePublishedRijndaelVectorFor256BitBlockAndKey()
    {
        // Brian Gladman's vector for a 256-bit block and key, as BouncyCastle's own test suite prints it.
        byte[] key = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c762e7160f38b4da56a784d9045190cfe");
        byte[] plain = Convert.FromHexString("3243f6a8885a308d313198a2e03707344a4093822299f31d0082efa98ec4e6c8");
        byte[] expected = Convert.FromHexString("a49406115dfb30a40418aafa4869b7c6a886ff31602a7dd19c889dc64f7e4e7a");

        // With a zero IV the first CBC block is the block cipher's own output; a whole block adds a block of padding.
        byte[] cipher = Rijndael256Cbc.Encrypt(key, new byte[32], plain);

        // The 32 plain bytes fill a block, so padding adds another 32. Only the first half is
        // compared with the vector, and Decrypt has to remove the second.
        Assert.Equal(64, cipher.Length);
        Assert.Equal(expected, cipher[..32]);
        Assert.Equal(plain, Rijndael256Cbc.Decrypt(key, new byte[32], cipher));
    }

    [Fact]
    public void AFileIsBase64OfSaltIvAndCbcBlocksUnderAPbkdf2Sha1KeyOfAThousandRounds()
    {
        List<PlayerData> list = [new(2, 0), new(0, 1), new(3, 2)];
        string text = SaveCustomFormat.Encode(list, Password, new CountingSecureRandom());

        byte[] file = Convert.FromBase64String(text);
        byte[] salt = file[..32], iv = file[32..64];
        // The source counts upwards, so salt 0 to 31 and IV 32 to 63 also show that the salt is
        // drawn first.
        Assert.Equal(Enumerable.Range(0, 32).Select(i => (byte)i), salt);
        Assert.Equal(Enumerable.Range(32, 32).Select(i => (byte)i), iv);
        // Decrypted here by hand, block by block, with the engine alone and a key made the long way.
#pragma warning disable SYSLIB0060 // the older constructor is a second, independent route to the same key
        using var derive = new Rfc2898DeriveBytes(Encoding.UTF8.GetBytes(Password), salt, 1000, HashAlgorithmName.SHA1);
#pragma warning restore SYSLIB0060
        var engine = new RijndaelEngine(256);
        engine.Init(false, new KeyParameter(derive.GetBytes(32)));
        byte[] plain = new byte[file.Length - 64];
        // CBC combines each decrypted block with the cipher block before it, and the IV stands in
        // for the first. Carrying over the plain block instead would garble everything after block
        // one.
        byte[] previous = iv;
        for (int at = 64; at < file.Length; at += 32)
        {
            byte[] block = new byte[32];
            engine.ProcessBlock(file, at, block, 0);
            for (int i = 0; i < 32; i++)
            {
                plain[at - 64 + i] = (byte)(block[i] ^ previous[i]);
            }
            previous = file[at..(at + 32)];
        }
        // The last byte gives the padding length, and each padding byte repeats it. Here the JSON
        // is 88 bytes, so eight bytes of value 8 fill it up to 96, and the file is 64 + 96 = 160
        // bytes.
        int pad = plain[^1];
        Assert.All(plain[^pad..], b => Assert.Equal(pad, b));
        Assert.Equal("[{\"playerlevel\":2,\"itemid\":0},{\"playerlevel\":0,\"itemid\":1},{\"playerlevel\":3,\"itemid\":2}]", Encoding.UTF8.GetString(plain[..^pad]));
        Assert.Equal(list, SaveCustomFormat.Decode(text, Password));
    }

    /// <summary>
    /// Each row passes the checks before the one it names. The Length rows are a file shorter than
    /// salt and IV plus a block, a cipher part of 33 bytes, and no cipher part at all. The Padding
    /// rows end in 0, in 33, which exceeds the block, and in 2, 3, where three equal bytes are
    /// required. The Json rows include a fraction, a quoted number and a missing field.
    /// </summary>
    public static TheoryData<string, SaveStep> BadFiles()
    {
        byte[] salt = new byte[32], iv = new byte[32];
        byte[] key = SaveCustomFormat.Key(Password, salt);
        string File(byte[] cipher) => Convert.ToBase64String([.. salt, .. iv, .. cipher]);
        // Encrypts with correct padding, so the text gets through to the UTF-8 and JSON checks.
        string Padded(byte[] plain) => File(Rijndael256Cbc.Encrypt(key, iv, plain));
        // Encrypts exactly one block without adding padding, which lets a row choose the final
        // bytes itself.
        string Raw(byte[] block)
        {
            var engine = new Org.BouncyCastle.Crypto.Modes.CbcBlockCipher(new RijndaelEngine(256));
            engine.Init(true, new ParametersWithIV(new KeyParameter(key), iv));
            byte[] output = new byte[32];
            engine.ProcessBlock(block, 0, output, 0);
            return File(output);
        }
        // Spaces fill the text so that text and tail together make exactly 32 bytes.
        byte[] Block(string text, params byte[] tail) => [.. Encoding.ASCII.GetBytes(text.PadRight(32 - tail.Length)), .. tail];
        return new TheoryData<string, SaveStep>
        {
            { "not base64 at all!", SaveStep.Base64 },
            { Convert.ToBase64String(new byte[95]), SaveStep.Length },
            { Convert.ToBase64String(new byte[64 + 33]), SaveStep.Length },
            { Convert.ToBase64String(new byte[64]), SaveStep.Length },
            { Raw(Block("[]", 0)), SaveStep.Padding },
            { Raw(Block("[]", 33)), SaveStep.Padding },
            { Raw(Block("[]", 2, 3)), SaveStep.Padding },
            { Padded([0xC3, 0x28, 0xFF]), SaveStep.Utf8 },
            { Padded(Encoding.UTF8.GetBytes("hello")), SaveStep.Json },
            { Padded(Encoding.UTF8.GetBytes("{\"playerlevel\":1,\"itemid\":0}")), SaveStep.Json },
            { Padded(Encoding.UTF8.GetBytes("[{\"playerlevel\":1.5,\"itemid\":0}]")), SaveStep.Json },
            { Padded(Encoding.UTF8.GetBytes("[{\"playerlevel\":\"1\",\"itemid\":0}]")), SaveStep.Json },
            { Padded(Encoding.UTF8.GetBytes("[{\"itemid\":0}]")), SaveStep.Json },
            { Padded(Encoding.UTF8.GetBytes("[1]")), SaveStep.Json },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileFailsTheFirstCheckItBreaks(string text, SaveStep step) =>
        Assert.Equal(step, Assert.Throws<VillageSaveException>(() => SaveCustomFormat.Decode(text, Password)).Step);

    [Fact]
    public void EveryWrongPasswordIsCaughtEvenWhereThePaddingHappensToPass()
    {
        string text = SaveCustomFormat.Encode([new(1, 0), new(2, 1)], Password, new CountingSecureRandom());
        // Counts the wrong passwords that got past the padding check. At least one must, or the
        // later checks would go untested; about 1500 / 256, roughly six, are expected.
        int paddingPassed = 0;
        for (int i = 0; i < 1500; i++)
        {
            VillageSaveException e = Assert.Throws<VillageSaveException>(() => SaveCustomFormat.Decode(text, "wrong " + i));
            Assert.True(e.LooksLikeWrongPassword, $"password {i} failed at {e.Step}");
            paddingPassed += e.Step == SaveStep.Padding ? 0 : 1;
        }
        // About one wrong key in 250 ends in a valid padding; those must fall to the later checks.
        Assert.InRange(paddingPassed, 1, 30);
    }
}
