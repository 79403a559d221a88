using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Merge;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>Seconds the player looks at the workshop before and between its moves.</summary>
    public float WorkshopPause { get; set; } = 0.4f;

    private readonly HashSet<(int, int)> _failedMerges = new();
    private float _nextWorkshopMove;

    /// <summary>
    /// Watched every frame, whatever the player is busy with: the workshop is interactive from the
    /// first frame a press on BUY or FIGHT would land, even while they still fade in.
    /// </summary>
    private void WatchWorkshopInteractive()
    {
        if (_reached.Contains(AutoPlayMoment.WorkshopInteractive)) return;
        if (_eyes.TakesInput("ButtonBuyNew") || _eyes.TakesInput("ButtonFight")) Reach(AutoPlayMoment.WorkshopInteractive);
    }

    /// <summary>
    /// One move in the workshop: merge an equal pair by dragging one onto the other, else buy what
    /// the coins pay for, else press FIGHT. Nothing while the board is busy.
    /// </summary>
    private IEnumerator? Workshop()
    {
        if (Time.UnscaledTime < _nextWorkshopMove) return null;
        if (MergeController.Current is not { } board || !board.SceneObject.ActiveInHierarchy || board.IsProcessBuy) return null;
        if (board.Cells.Any(c => c.ItemMerge is { State: not ItemMerge.StateType.Idle })) return null;
        _nextWorkshopMove = Time.UnscaledTime + WorkshopPause;
        if (OpenAchievements() is { } achievements) return achievements;
        if (OpenFreeBonus() is { } freeBonus) return freeBonus;

        if (MergePair(board) is var (from, to) && board.Camera is { } camera
            && AutoPlayEyes.OnScreen(camera, from.Transform.Position) is { } start
            && AutoPlayEyes.OnScreen(camera, to.Transform.Position) is { } end)
            return Merge(board, from, to, start, end);

        if (board.CanBuy() && board.GetButtonParam().State == StateButton.Enabled && _eyes.Button("ButtonBuyNew") is { } buy)
            return Hands.Click(buy);
        // Grenades before the coin ad: both want the one rewarded ad, and the next takes a while to load.
        if (GetGrenadesInWorkshop() is { } grenades) return grenades;
        if (TakeAdCoins(board) is { } adCoins) return adCoins;

        if (OpenUpgrades() is { } upgrades) return upgrades;

        if (_eyes.Button("ButtonFight") is { } fight)
        {
            _failedMerges.Clear();
            Reach(AutoPlayMoment.WorkshopReady);
            return PressMain(fight);
        }
        return null;
    }

    /// <summary>Two cells holding equal items that have not already refused to merge.</summary>
    private (Cell From, Cell To)? MergePair(MergeController board)
    {
        var cells = board.Cells;
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i].ItemMerge == null) continue;
            for (var j = i + 1; j < cells.Length; j++)
            {
                if (cells[j].ItemMerge == null || !ItemMerge.CompareItem(cells[i].ItemData, cells[j].ItemData)) continue;
                if (_failedMerges.Contains(PairKey(cells[i], cells[j]))) continue;
                return (cells[j], cells[i]);
            }
        }
        return null;
    }

    private IEnumerator Merge(MergeController board, Cell from, Cell to, System.Numerics.Vector2 start, System.Numerics.Vector2 end)
    {
        var before = board.Items.Count;
        yield return Hands.Drag(start, end, slideFrames: 14, holdFrames: 10);
        yield return Wait.RealSeconds(0.2f);
        // The last tier merges into nothing: remember the pair rather than drag it for ever.
        if (board.Items.Count >= before) _failedMerges.Add(PairKey(from, to));
    }

    private static (int, int) PairKey(Cell a, Cell b) => (Math.Min(a.Index, b.Index), Math.Max(a.Index, b.Index));
}
