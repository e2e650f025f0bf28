namespace GunSaber.EndToEnd;

/// <summary>
/// Every test that starts the program in a window shares one display and runs one at a time:
/// two displays started together could pick the same number, and one test ending would take
/// the other's display down with it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "real window";
}
