/*
 * Checks a list that makes cells only for visible rows and passes them between entries. The
 * fixture's Bind and Unbind rename each cell between "Cell" and "Entry" plus its index, so the
 * name shows which entry a cell holds and asserts that binding and unbinding alternate. Tests
 * change the scroll shift or the count, step a frame where layout matters, and then compare the
 * shown entries, the rectangles and the recorded calls.
 */
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Tests.Engine;

/// <summary>A list over many entries: cells only for the rows that show, handed on as it scrolls.</summary>
public class VirtualListTests
{
    /// <summary>A 200 × 200 masked view over a list; each cell carries the entry it shows in its name.</summary>
    private sealed class Fixture
    {
        public readonly GameScene Scene = EngineTestScene.Create();
        public readonly ScrollView View;
        public readonly VirtualList List;
        /// <summary>
        /// Filled by the template's build step, so its size is the number of cells ever created,
        /// not the number of times they were bound.
        /// </summary>
        public readonly HashSet<Element> Made = [];
        public readonly List<string> Calls = [];
        public readonly int[] Taps;

        public Fixture(int count, Vector2 cellSize, float spacing = 0, float padding = 0)
        {
            Taps = new int[count];
            var view = Scene.Root.AddChild("View").Place(0, 0, 200, 200, 0, 0);
            var content = view.AddChild("Content");
            // Stretches the content across the view's width; its height comes from the list.
            content.AnchorMax = new Vector2(1, 0);
            List = content.Add(new VirtualList { CellSize = cellSize, Spacing = spacing, Padding = padding });
            View = view.Add(new ScrollView());
            List.Cell = new Template("Cell", cell =>
            {
                Made.Add(cell);
                cell.Add(new Button());
                cell.AddChild("Mark").Fill(10, 10, 10, 10);
            });
            // A cell must arrive under its neutral name. One still called "Entry…" was handed on
            // without being unbound, and the assertion catches that.
            List.Bind = (cell, index) =>
            {
                Assert.Equal("Cell", cell.Name);
                cell.Name = "Entry" + index;
                // A reused cell still carries the listener of its previous entry; without this a
                // tap would count for both.
                cell.Require<Button>().RemoveAllListeners();
                cell.Require<Button>().AddListener(() => Taps[index]++);
                Calls.Add("bind " + index);
            };
            List.Unbind = (cell, index) =>
            {
                Assert.Equal("Entry" + index, cell.Name);
                cell.Name = "Cell";
                Calls.Add("unbind " + index);
            };
            // Set after the template and both handlers, so that the first cells are already built
            // and bound through them.
            List.Count = count;
            Scene.Step(1f / 60);
        }

        public Element Content => List.Element;

        /// <summary>
        /// Works only while every cell in the list is bound, because the index is parsed from the
        /// name.
        /// </summary>
        public int[] Shown => [.. List.Cells.Select(cell => int.Parse(cell.Name["Entry".Length..]))];

        public void ScrollTo(float shift)
        {
            // ScrollBy takes a distance, so the absolute target is turned into the difference from
            // the current shift. Scrolling down makes the shift more negative.
            View.ScrollBy(new Vector2(0, shift - View.ContentShift.Y));
            Scene.Step(1f / 60);
        }
    }

    /// <summary>
    /// At -150 the view covers 150 to 350 and meets rows 1 to 3, which hold entries 2 to 7; row 1
    /// stands at 100 - 150 = -50. The 500 rows are 50,000 high, so -49,800 is the bottom.
    /// </summary>
    public static TheoryData<float, int[], RectF> Scrolled => new()
    {
        // Two columns of 100 × 100: two rows show at a time, three while a row is cut.
        { 0, [0, 1, 2, 3], new RectF(0, 0, 100, 100) },
        { -150, [2, 3, 4, 5, 6, 7], new RectF(0, -50, 100, 100) },
        { -100, [2, 3, 4, 5], new RectF(0, 0, 100, 100) },
        { -49_800, [996, 997, 998, 999], new RectF(0, 0, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Scrolled))]
    public void Only_the_rows_that_show_have_cells_placed_as_a_grid_places_them(float shift, int[] entries, RectF firstCell)
    {
        var list = new Fixture(1000, new Vector2(100, 100));

        list.ScrollTo(shift);

        Assert.Equal(entries, list.Shown);
        Assert.Equal(firstCell, list.List.Cells[0].Rect);
        Assert.Equal(new RectF(100, firstCell.Y, 100, 100), list.List.Cells[1].Rect);
        Assert.Equal(new RectF(10, firstCell.Y + 10, 80, 80), list.List.Cells[0].Require("Mark").Rect);
        Assert.Equal(50_000, list.Content.Rect.Height);
        // Compares order as well as content: the active children must follow the order of the
        // entries, and spare cells must be inactive.
        Assert.Equal(list.List.Cells, list.Content.Children.Where(cell => cell.ActiveSelf));
    }

    [Fact]
    public void A_stretched_column_stands_as_a_vertical_layout_would_put_it()
    {
        var list = new Fixture(30, new Vector2(0, 50), spacing: 10, padding: 5);

        list.ScrollTo(-65);

        // Rows every 60 from 5: the view from 65 to 265 meets rows 1 to 4.
        Assert.Equal([1, 2, 3, 4], list.Shown);
        // Row 1 starts at 5 + 60 = 65, which the scroll brings to 0. The width is the view's 200
        // less 5 of padding on each side.
        Assert.Equal(new RectF(5, 0, 190, 50), list.List.Cells[0].Rect);
        Assert.Equal(5 + 5 + 30 * 50 + 29 * 10, list.Content.Rect.Height);
    }

    [Fact]
    public void Scrolling_through_ten_thousand_entries_reuses_a_few_cells_and_each_shows_one_entry_at_a_time()
    {
        var list = new Fixture(10_000, new Vector2(100, 100));

        // A step of 70 is less than a row's height, so no row is jumped over, and it divides
        // 499,800 evenly, so the loop also reaches the bottom. The two long jumps afterwards
        // replace every visible cell at once.
        for (var shift = 0f; shift >= -500_000 + 200; shift -= 70)
            list.ScrollTo(shift);
        list.ScrollTo(-250_000);
        list.ScrollTo(0);

        // Six is three rows of two, the most that show while a row is cut.
        Assert.True(list.Made.Count <= 6, $"{list.Made.Count} cells made");
        Assert.Equal([0, 1, 2, 3], list.Shown);
        // Every entry was shown on its way past, and each cell let go of an entry before it took the next.
        Assert.Equal(Enumerable.Range(0, 10_000), list.Calls.Where(c => c.StartsWith("bind")).Select(c => int.Parse(c[5..])).Distinct().Order());
        // Replays the calls: Add returns false if an entry is bound twice, and Remove returns
        // false if it is unbound without being shown.
        var showing = new HashSet<int>();
        foreach (var call in list.Calls)
        {
            var index = int.Parse(call.Split(' ')[1]);
            Assert.True(call.StartsWith("bind") ? showing.Add(index) : showing.Remove(index), call);
        }
        Assert.Equal([0, 1, 2, 3], showing.Order());
    }

    [Fact]
    public void A_tap_reaches_the_entry_that_shows_where_it_lands()
    {
        var list = new Fixture(1000, new Vector2(100, 100));
        list.ScrollTo(-30_000);

        // Row 300 is at the top of the view, so (150, 150) falls in row 301, second column: 301 ×
        // 2 + 1 = 603.
        list.Scene.Input.Tap(new Vector2(150, 150));
        list.Scene.Step(1f / 60);

        Assert.Equal(1, list.Taps[603]);
        Assert.Equal(1, list.Taps.Sum());
    }

    [Fact]
    public void Fewer_entries_let_their_cells_go_more_fill_the_view_and_another_template_replaces_every_cell()
    {
        var list = new Fixture(3, new Vector2(100, 100));
        Assert.Equal([0, 1, 2], list.Shown);

        // The count takes effect at once, without a frame, and entries are let go from the end
        // backwards.
        list.List.Count = 1;
        Assert.Equal([0], list.Shown);
        Assert.Equal(["unbind 2", "unbind 1"], list.Calls[^2..]);
        list.List.Count = 50;
        Assert.Equal([0, 1, 2, 3], list.Shown);
        // The two let go are taken again before a new one is made.
        Assert.Equal(4, list.Made.Count);
        Assert.Equal(list.List.Cells[3], list.List.CellOf(3));
        Assert.Null(list.List.CellOf(4));

        var before = list.List.Cells.ToArray();
        // Cells built from the old template cannot serve the new one, so they are destroyed rather
        // than kept as spares, even though the count stays 50.
        list.List.Cell = new Template("Cell", cell => cell.Add(new Button()));
        list.List.Count = 50;
        list.Scene.Step(1f / 60);
        Assert.Equal([0, 1, 2, 3], list.Shown);
        Assert.All(before, cell => Assert.True(cell.IsDestroyed));
        Assert.Empty(list.List.Cells.Intersect(before));

        list.List.Clear();
        list.Scene.Step(1f / 60);
        Assert.Empty(list.List.Cells);
        Assert.Equal(0, list.Content.Rect.Height);
    }

    [Fact]
    public void A_fault_in_writing_one_entry_is_logged_and_the_others_are_still_written()
    {
        var log = new Fakes.RecordingLog();
        var scene = EngineTestScene.Create(log);
        var view = scene.Root.AddChild("View").Place(0, 0, 200, 200, 0, 0);
        // There is no scroll view in this test, so clipping is switched on directly.
        view.ClipsChildren = true;
        var content = view.AddChild("Content");
        content.AnchorMax = new Vector2(1, 0);
        var list = content.Add(new VirtualList { CellSize = new Vector2(100, 100), Cell = new Template("Cell", _ => { }) });
        // The throw happens before the assignment, so the failing cell keeps its template name
        // "Cell".
        list.Bind = (cell, index) => cell.Name = index == 2 ? throw new InvalidOperationException("no entry 2") : "Entry" + index;

        list.Count = 10;
        scene.Step(1f / 60);

        Assert.Equal(["Entry0", "Entry1", "Cell", "Entry3"], list.Cells.Select(cell => cell.Name));
        Assert.Contains(log.Errors, line => line.Contains("entry 2 of the list View/Content") && line.Contains("no entry 2"));
    }
}
