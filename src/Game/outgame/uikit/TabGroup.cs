using Platform;
using R3;

/// <summary>
/// Buttons of which exactly one is active, each showing its own content. Index -1 shows every tab
/// active (an overview); a click on a tab always reports the current tab, also when it already was.
/// </summary>
public sealed class TabGroup : Component
{
    // The tabs are plain records, which a copy would share with the template; the scene references
    // are kept flat as well so that a copy rebuilds its own records pointing at its own objects.
    [NotCopied] public List<GroupForTab> groupForTabs = new();
    public AnimButton[] _tabButtons = Array.Empty<AnimButton>();
    public SceneObject?[] _tabContents = Array.Empty<SceneObject?>();
    public SceneObject[] _subTabContents = Array.Empty<SceneObject>();
    public int[] _subTabCounts = Array.Empty<int>();
    public int _startTabIndex;
    [NotCopied] private int _currentTab = -1;
    [NotCopied] private bool _isValidate;
    [NotCopied] private readonly Subject<int> onTabChanged = new();
    [NotCopied] private readonly CompositeDisposable clicks = new();

    public Observable<int> OnTabChanged => onTabChanged;
    public int CurrentTab => _currentTab;
    public bool IsValidate => _isValidate;

    /// <summary>Sets the tabs (templates and code); copies of the object carry them over.</summary>
    public void SetGroups(List<GroupForTab> groups)
    {
        groupForTabs = groups;
        var n = groups.Count;
        _tabButtons = new AnimButton[n];
        _tabContents = new SceneObject?[n];
        _subTabCounts = new int[n];
        var subs = new List<SceneObject>();
        for (var i = 0; i < n; i++)
        {
            _tabButtons[i] = groups[i].tabButton;
            _tabContents[i] = groups[i].tabContent;
            var list = groups[i].subTabContents;
            _subTabCounts[i] = list?.Count ?? 0;
            if (list is not null) subs.AddRange(list);
        }
        _subTabContents = subs.ToArray();
    }

    protected override void OnCopied()
    {
        var groups = new List<GroupForTab>(_tabButtons.Length);
        var k = 0;
        for (var i = 0; i < _tabButtons.Length; i++)
        {
            var count = i < _subTabCounts.Length ? _subTabCounts[i] : 0;
            var subs = new List<SceneObject>(count);
            for (var j = 0; j < count && k < _subTabContents.Length; j++) subs.Add(_subTabContents[k++]);
            groups.Add(new GroupForTab { tabButton = _tabButtons[i], tabContent = i < _tabContents.Length ? _tabContents[i] : null, subTabContents = subs });
        }
        groupForTabs = groups;
    }

    protected override void Start()
    {
        _currentTab = -1;
        _isValidate = groupForTabs is { Count: > 0 };
        ActiveTab(_startTabIndex);
        if (!_isValidate) return;
        for (var i = 0; i < groupForTabs.Count; i++)
        {
            var index = i;
            var button = groupForTabs[i].tabButton;
            button.InitOnStart = false;
            if (_startTabIndex >= 0) SetActiveTab(i, i == _startTabIndex);
            clicks.Add(button.OnClickAnimButton.Subscribe(_ => ActiveTabCallback(index)));
        }
    }

    public void ActiveTab(int index)
    {
        if (!_isValidate) return;
        if (index == -1)
        {
            _currentTab = -1;
            for (var i = 0; i < groupForTabs.Count; i++) SetActiveTab(i, true);
            return;
        }
        if (index == _currentTab) return;
        index = Math.Clamp(index, 0, groupForTabs.Count - 1);
        for (var i = 0; i < groupForTabs.Count; i++) SetActiveTab(i, false);
        SetActiveTab(index, true);
        _currentTab = index;
    }

    public void SetActiveTab(int index, bool active)
    {
        var group = groupForTabs[index];
        if (active) group.tabButton.Active();
        else group.tabButton.Normal();
        group.tabContent?.SetActive(active);
        if (group.subTabContents is null) return;
        foreach (var sub in group.subTabContents) sub.SetActive(active);
    }

    public void ActiveTabCallback(int index)
    {
        ActiveTab(index);
        onTabChanged.OnNext(_currentTab);
    }

    protected override void OnDestroy()
    {
        clicks.Dispose();
        onTabChanged.Dispose();
    }
}
