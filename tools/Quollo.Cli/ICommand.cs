namespace Quollo.Cli;

/// <summary>One verb of the quollo tool.</summary>
public interface ICommand
{
    string Name { get; }

    /// <summary>One line for the tool's help.</summary>
    string Usage { get; }

    /// <summary>Runs the verb; returns the process exit code.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error);
}
