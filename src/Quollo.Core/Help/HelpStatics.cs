using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Quollo.Core.Play;

namespace Quollo.Core.Help;

/// <summary>Hands the help pages' statics to the reset every new run goes through.</summary>
internal static class HelpStatics
{
    // Runs before any code of the game does, so the first reset already puts the page back.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The reset of a new run must know the help pages before the first run starts.")]
    internal static void Install() => GameStatics.AddReset(TipController.ResetStatics);
}
