using Quollo.Core.Platform;

namespace Quollo.SaveLoop;

/// <summary>
/// Saves a settings store in a loop until it is killed, for the tests that kill it at random
/// moments. Prints "saving" once the first save is done.
/// </summary>
public static class Program
{
    /// <summary>Texts that make the file big enough for a kill to land inside each step of a save.</summary>
    public const int PaddingKeys = 2000;

    public const string CountKey = "count";

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quollo.SaveLoop <folder>");
            return 2;
        }
        var store = new FileSettingsStore(args[0], new DebugLog());
        for (int i = 0; i < PaddingKeys; i++)
        {
            store.SetString("pad" + i, new string('x', 100));
        }
        int count = store.GetInt(CountKey);
        for (bool first = true; ; first = false)
        {
            store.SetInt(CountKey, ++count);
            store.Save();
            if (store.SaveFailed)
            {
                Console.Error.WriteLine("a save failed");
                return 1;
            }
            if (first)
            {
                Console.WriteLine("saving");
                Console.Out.Flush();
            }
        }
    }
}
