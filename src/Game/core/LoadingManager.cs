/*
 * Runs the loading bar by frame time and hands over to the main scene when it is full. Init must
 * come first: it resets the conditions and the bar and attaches the listener that detects the end.
 * Update then moves the slider, whose change event reaches OnLoadingValueChanged. The last
 * DoneCondition calls StopLoading, which only alters the speed Update reads, so both ways of
 * finishing end in the same listener.
 */
using System.Globalization;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The loading screen: the bar fills steadily over <see cref="_maxTimeLoading"/> seconds; when
/// every registered condition is reported done it finishes its remaining distance in 0.2 s.
/// At exactly 100 the main scene replaces this one and the completion callbacks run.
/// </summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    private const string Tag = "[Tamsel3rdLib]";
    private const float ForcedFinishSeconds = 0.2f;

    public bool _isUseLoading = true;
    public bool _isLoadingAutoStart = true;
    public float _maxTimeLoading = 3f;
    public int _numberCondition;
    public List<bool> _conditionDone = new();
    public GameObject? _loadingPopUp;
    public Slider _loading = null!;
    public Text _loadingText = null!;
    private Action<List<bool>>? _onDone;
    /// <summary>
    /// The distance to cover in _maxTimeLoading seconds, not the bar's maximum once StopLoading has
    /// run.
    /// </summary>
    public float _loadingMaxvalue;

    protected override void Start()
    {
        if (_isLoadingAutoStart) Init(null);
    }

    protected override void Update()
    {
        // With a distance of 100 over 3 s the bar gains about 33.3 a second.
        _loading.value += _loadingMaxvalue * Time.deltaTime / _maxTimeLoading;
        _loadingText.text = string.Format(CultureInfo.InvariantCulture, "{0:0.0}%", _loading.value);
    }

    public LoadingManager Init(Action<List<bool>>? onDone)
    {
        _conditionDone.Clear();
        for (int i = 0; i < _numberCondition; i++) _conditionDone.Add(false);
        _loadingMaxvalue = _loading.maxValue;
        _loading.value = 0f;
        _loading.onValueChanged.RemoveAllListeners();
        _onDone = onDone;
        // The empty callback keeps _onDone from being null when none was given.
        _onDone += static _ => { };
        _loading.onValueChanged.AddListener(OnLoadingValueChanged);
        return this;
    }

    public LoadingManager Init(int numberCondition, Action<List<bool>>? onDone)
    {
        _numberCondition = numberCondition;
        return Init(onDone);
    }

    public LoadingManager DoneCondition(int id)
    {
        // With no conditions every id is refused, so only time fills the bar.
        if (id < 0 || id >= _conditionDone.Count)
        {
            Log.Error(Tag + "==> ID condition not exist, check number of conditon on inspector! <==");
            return this;
        }
        if (_loading.value >= 99f)
        {
            Log.Warning(Tag + "==> Loading already stop, maybe check your game flow! <==");
            return this;
        }
        _conditionDone[id] = true;
        if (!_conditionDone.Contains(false))
        {
            Log.Info(Tag + "==> All condition is done! stop loading! <==");
            StopLoading();
        }
        return this;
    }

    public LoadingManager AddOnDoneLoading(Action<List<bool>>? callback)
    {
        // From 99 on the callback runs at once, with the conditions as they stand.
        if (_loading.value >= 99f) callback?.Invoke(_conditionDone);
        else _onDone += callback;
        return this;
    }

    public void StopLoading()
    {
        // The forced duration doubles as the mark that this already ran; measuring again would
        // shrink the distance and slow the bar.
        if (_maxTimeLoading == ForcedFinishSeconds) return;
        Log.Info(Tag + "==> Force stop loading! <==");
        // At 40 of 100 the remaining 60 takes 0.2 s, or 300 a second.
        _loadingMaxvalue = _loading.maxValue - _loading.value;
        _maxTimeLoading = ForcedFinishSeconds;
    }

    private void OnLoadingValueChanged(float value)
    {
        // Against 100 itself, not the bar's maximum: the bar lands on 100 by clamping.
        if (value != 100f) return;
        Log.Info(Tag + "==>Loading Done!<==");
        Scenes.LoadScene(SceneIndex.Main);
        try { _onDone?.Invoke(_conditionDone); }
        catch (Exception e) { Log.Error(Tag + "==> callback ondone loading error: " + e + " <=="); }
        // Reached even when a callback throws, since the exception is caught above.
        _loading.onValueChanged.RemoveAllListeners();
    }
}
