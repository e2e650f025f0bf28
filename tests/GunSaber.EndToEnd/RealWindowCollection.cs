namespace GunSaber.EndToEnd;

/// <summary>
/// The tests that start the program in a window share one private display and run one at a
/// time, so that each window run has the machine's full speed and the sound device to itself.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "real window";
}
