using System.Globalization;
using Sentry.Extensibility;
using Sentry.Protocol.Envelopes;

namespace GunSaber.Desktop.CrashReporting;

/// <summary>Keeps every report on disk, one envelope file each, readable by its user only, instead of sending it anywhere.</summary>
public sealed class DiskTransport(string folder) : ITransport
{
    public async Task SendEnvelopeAsync(Envelope envelope, CancellationToken cancellationToken = default)
    {
        PrivateFiles.Folder(folder);
        string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyyMMdd_HHmmss_fff}_{Guid.NewGuid():N}.envelope"));
        await using var file = PrivateFiles.Create(path);
        await envelope.SerializeAsync(file, null, cancellationToken);
    }
}
