using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quollo.Core.Platform;

namespace Quollo.Core.Village;

/// <summary>
/// The village save's text: Base64 of salt (32 bytes), IV (32 bytes) and the encrypted JSON.
/// The key is 32 bytes of PBKDF2 with HMAC-SHA1 over the password and the salt, 1000 rounds;
/// the JSON is a compact array of {"playerlevel":L,"itemid":I} in list order, in UTF-8.
/// </summary>
public static class SaveCustomFormat
{
    public const int SALT_SIZE = 32;
    public const int IV_SIZE = 32;
    public const int ITERATIONS = 1000;

    /// <summary>The shortest file: salt, IV and one block.</summary>
    public const int MIN_BYTES = SALT_SIZE + IV_SIZE + Rijndael256Cbc.BLOCK_SIZE;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text for the list, with a fresh salt and IV from the secure source.</summary>
    public static string Encode(IReadOnlyList<PlayerData> list, string password, ISecureRandom random)
    {
        byte[] salt = new byte[SALT_SIZE];
        byte[] iv = new byte[IV_SIZE];
        random.Fill(salt);
        random.Fill(iv);
        byte[] cipher = Rijndael256Cbc.Encrypt(Key(password, salt), iv, StrictUtf8.GetBytes(ToJson(list)));
        byte[] file = new byte[SALT_SIZE + IV_SIZE + cipher.Length];
        salt.CopyTo(file, 0);
        iv.CopyTo(file, SALT_SIZE);
        cipher.CopyTo(file, SALT_SIZE + IV_SIZE);
        return Convert.ToBase64String(file);
    }

    /// <summary>The list in a file's text; each check in <see cref="SaveStep"/> order.</summary>
    /// <exception cref="VillageSaveException">The first check that fails.</exception>
    public static List<PlayerData> Decode(string text, string password)
    {
        byte[] file;
        try
        {
            file = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException e)
        {
            throw new VillageSaveException(SaveStep.Base64, "the file is not Base64 text", e);
        }
        if (file.Length < MIN_BYTES || (file.Length - SALT_SIZE - IV_SIZE) % Rijndael256Cbc.BLOCK_SIZE != 0)
        {
            throw new VillageSaveException(SaveStep.Length, $"the file holds {file.Length} bytes, not a salt, an IV and whole 32-byte blocks");
        }
        byte[] salt = file[..SALT_SIZE];
        byte[] iv = file[SALT_SIZE..(SALT_SIZE + IV_SIZE)];
        byte[] plain = Rijndael256Cbc.Decrypt(Key(password, salt), iv, file.AsSpan(SALT_SIZE + IV_SIZE));
        string json;
        try
        {
            json = StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            throw new VillageSaveException(SaveStep.Utf8, "the decrypted text is not UTF-8 (wrong password or damaged file)", e);
        }
        // About 1 wrong key in 250 still ends in a valid padding: the JSON check catches those.
        return FromJson(json);
    }

    public static byte[] Key(string password, ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, ITERATIONS, HashAlgorithmName.SHA1, Rijndael256Cbc.KEY_SIZE);

    public static string ToJson(IReadOnlyList<PlayerData> list)
    {
        var text = new StringBuilder("[");
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            text.Append("{\"playerlevel\":").Append(list[i].playerlevel.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Append(",\"itemid\":").Append(list[i].itemid.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('}');
        }
        return text.Append(']').ToString();
    }

    /// <exception cref="VillageSaveException">Not an array of objects, each with whole-number "playerlevel" and "itemid".</exception>
    public static List<PlayerData> FromJson(string json)
    {
        const string WrongShape = "the decrypted text is not a list of item records (wrong password or damaged file)";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new VillageSaveException(SaveStep.Json, WrongShape);
            }
            var list = new List<PlayerData>();
            foreach (JsonElement record in doc.RootElement.EnumerateArray())
            {
                if (record.ValueKind != JsonValueKind.Object
                    || !record.TryGetProperty("playerlevel", out JsonElement level) || level.ValueKind != JsonValueKind.Number || !level.TryGetInt32(out int l)
                    || !record.TryGetProperty("itemid", out JsonElement id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out int i))
                {
                    throw new VillageSaveException(SaveStep.Json, WrongShape);
                }
                list.Add(new PlayerData(l, i));
            }
            return list;
        }
        catch (JsonException e)
        {
            throw new VillageSaveException(SaveStep.Json, WrongShape, e);
        }
    }
}
