using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quollo.Core.Play;
using Quollo.Core.Play.Simulation;

namespace Quollo.Cli.Simulation;

/// <summary>
/// Plays run requests on worker processes (quollo simulate-worker), one run at a time each, the next
/// request going to whichever worker is free. A worker that dies takes only its current run with it:
/// that run is recorded as an exception with the swaps it had made, and a fresh worker goes on.
/// </summary>
public sealed class WorkerPool
{
    /// <summary>Settings for the workers' runtime, measured faster for many short runs (see the README); the caller's environment wins.</summary>
    private static readonly (string Name, string Value)[] RuntimeSettings =
    [
        ("DOTNET_TieredPGO", "0"),
    ];

    private const int StderrKept = 4096;

    private readonly IReadOnlyList<string> workerArgs;
    private readonly int jobs;

    /// <param name="workerArgs">The worker's arguments after "simulate-worker": levels, bot and flags.</param>
    public WorkerPool(IReadOnlyList<string> workerArgs, int jobs)
    {
        this.workerArgs = workerArgs;
        this.jobs = Math.Max(1, jobs);
    }

    /// <summary>Plays every request; results come back in the requests' order whatever the number of jobs. <paramref name="done"/> is told after each run (from worker threads).</summary>
    public RunRecord[] Play(IReadOnlyList<RunRequest> requests, Action<RunRecord>? done = null)
    {
        var results = new RunRecord[requests.Count];
        int next = -1;
        var threads = new List<Thread>();
        Exception? failure = null;
        for (int j = 0; j < Math.Min(jobs, requests.Count); j++)
        {
            var thread = new Thread(() =>
            {
                try
                {
                    Work(requests, results, ref next, done);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                }
            })
            {
                IsBackground = true,
                Name = "simulate job " + j.ToString(CultureInfo.InvariantCulture),
            };
            threads.Add(thread);
            thread.Start();
        }
        foreach (Thread t in threads)
        {
            t.Join();
        }
        if (failure is not null)
        {
            throw new InvalidOperationException("a simulation worker could not be run: " + failure.Message, failure);
        }
        return results;
    }

    private void Work(IReadOnlyList<RunRequest> requests, RunRecord[] results, ref int next, Action<RunRecord>? done)
    {
        Worker? worker = null;
        try
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < requests.Count)
            {
                worker ??= Worker.Start(workerArgs);
                RunRequest request = requests[i];
                RunRecord run = worker.Play(request);
                if (worker.HasExited)
                {
                    worker.Dispose();
                    worker = null;
                }
                results[i] = run;
                done?.Invoke(run);
            }
        }
        finally
        {
            worker?.Dispose();
        }
    }

    /// <summary>The command that starts a worker: the tool's own executable beside its assembly, or the assembly through the dotnet host.</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyList<string> workerArgs)
    {
        string assembly = typeof(WorkerPool).Assembly.Location;
        string folder = Path.GetDirectoryName(assembly) ?? AppContext.BaseDirectory;
        string appHost = Path.Combine(folder, OperatingSystem.IsWindows() ? "quollo.exe" : "quollo");
        ProcessStartInfo info;
        if (File.Exists(appHost))
        {
            info = new ProcessStartInfo(appHost);
        }
        else
        {
            info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
            info.ArgumentList.Add(assembly);
        }
        info.ArgumentList.Add("simulate-worker");
        foreach (string a in workerArgs)
        {
            info.ArgumentList.Add(a);
        }
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.StandardOutputEncoding = Encoding.UTF8;
        foreach ((string name, string value) in RuntimeSettings)
        {
            if (Environment.GetEnvironmentVariable(name) is null)
            {
                info.Environment[name] = value;
            }
        }
        return info;
    }

    /// <summary>One worker process and what it said on its error stream.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder stderr = new();

        private Worker(Process process)
        {
            this.process = process;
        }

        public bool HasExited => process.HasExited;

        public static Worker Start(IReadOnlyList<string> workerArgs)
        {
            var process = new Process { StartInfo = StartInfo(workerArgs) };
            var worker = new Worker(process);
            process.ErrorDataReceived += (_, e) =>
            {
                lock (worker.stderr)
                {
                    if (e.Data is string text && worker.stderr.Length < StderrKept)
                    {
                        worker.stderr.AppendLine(text);
                    }
                }
            };
            process.Start();
            process.BeginErrorReadLine();
            return worker;
        }

        public RunRecord Play(RunRequest request)
        {
            lock (stderr)
            {
                stderr.Clear();
            }
            var swaps = new List<string>();
            try
            {
                process.StandardInput.WriteLine(request.LevelIndex.ToString(CultureInfo.InvariantCulture) + " " + request.Seed.ToString(CultureInfo.InvariantCulture));
                process.StandardInput.Flush();
                while (process.StandardOutput.ReadLine() is string line)
                {
                    if (line.StartsWith(RunLine.SwapPrefix, StringComparison.Ordinal))
                    {
                        swaps.Add(line[RunLine.SwapPrefix.Length..]);
                    }
                    else if (line.StartsWith(RunLine.RunPrefix, StringComparison.Ordinal))
                    {
                        return RunLine.Read(line);
                    }
                }
            }
            catch (IOException)
            {
                // The pipe broke: the worker is gone, which is reported below.
            }
            return Died(request, swaps);
        }

        private RunRecord Died(RunRequest request, List<string> swaps)
        {
            process.WaitForExit();
            string said;
            lock (stderr)
            {
                said = stderr.ToString();
            }
            return new RunRecord
            {
                LevelIndex = request.LevelIndex,
                Seed = request.Seed,
                Outcome = PlayOutcome.Playing,
                Turns = swaps.Count,
                Fault = FaultKind.Exception,
                FaultMessage = $"the process playing the run died (exit code {process.ExitCode}): {FirstLines(said)}",
                Swaps = swaps,
            };
        }

        /// <summary>The message and the first frame a dying runtime prints, not its whole stack.</summary>
        private static string FirstLines(string text)
        {
            string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return lines.Length == 0 ? "nothing on its error stream" : string.Join(" ", lines.Take(2));
        }

        public void Dispose()
        {
            try
            {
                if (!process.HasExited)
                {
                    process.StandardInput.Close();
                    if (!process.WaitForExit(5000))
                    {
                        process.Kill();
                    }
                }
            }
            catch (IOException)
            {
                // Already gone.
            }
            process.Dispose();
        }
    }
}
