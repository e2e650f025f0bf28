namespace GunSaber.Runtime;

/// <summary>The outcome of the crash-reporting client's dependency check; 0 means ready.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailablePermission = 4,
    UnavailableOther = 5,
}

/// <summary>The crash-reporting service's client library, as the app starts it.</summary>
public interface ICrashReportingClient
{
    /// <summary>The service's product name, as it appears in messages.</summary>
    string productName { get; }

    /// <summary>Checks, and where possible repairs, what the service needs; finishes later with a status.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Obtains the service's default application instance, which switches reporting on.</summary>
    object DefaultInstance();
}
