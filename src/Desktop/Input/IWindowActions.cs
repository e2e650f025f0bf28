namespace GunSaber.Desktop.Input;

/// <summary>What bindings ask of the window itself; a headless run has none.</summary>
public interface IWindowActions
{
    void ToggleFullScreen();

    void ToggleBindingsList();

    /// <summary>Opens the options screen, or closes it when it shows.</summary>
    void ToggleOptions();

    /// <summary>Hides the list of bindings; false when it was not showing.</summary>
    bool CloseBindingsList();
}
