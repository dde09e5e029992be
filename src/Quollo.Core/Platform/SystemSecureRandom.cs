/*
 * Hands the caller's span straight to the platform's generator, which overwrites all of it; no
 * state is kept.
 */
using System.Security.Cryptography;

namespace Quollo.Core.Platform;

#pragma warning disable RS0030 // the one place the system's cryptographic generator is allowed

/// <summary>The operating system's cryptographic random source.</summary>
public sealed class SystemSecureRandom : ISecureRandom
{
    public void Fill(Span<byte> bytes) => RandomNumberGenerator.Fill(bytes);
}
