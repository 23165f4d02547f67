/*
 * Checks that layout groups and size fitters place and size their children as expected. The tests
 * set up a parent with a group or fitter, add children, trigger layout by an immediate rebuild, a
 * canvas update or a plain frame, and compare screen rectangles whose y runs downwards from the
 * top. The different triggers matter, because layout has to work both on request and by itself
 * after a change.
 */
namespace Advent.Engine.Tests.UI;

public class LayoutGroupTests : UITest
{
    [Fact]
    public void AVerticalListStacksItsRowsAndAFitterSizesItsContent()
    {
        var canvas = MakeCanvas();
        var content = MakeRect("content", canvas.transform, 100, 100, 400, 10, typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        var group = content.GetComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(8, 8, 16, 16);
        group.spacing = 8;
        // The group leaves the row heights at 64 but still sets their widths: 400 less 8 on each
        // side gives 384, not the 100 they were made with.
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        content.GetComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++) rows.Add(MakeRect("row" + i, content, 0, 0, 100, 64));

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        // The first row starts at 100 + 8 across and 100 + 16 down; the next is 64 + 8 lower, at
        // 188.
        Assert.Equal(new Rect(108, 116, 384, 64), UIQuery.ScreenRectOf(rows[0]));
        Assert.Equal(new Rect(108, 188, 384, 64), UIQuery.ScreenRectOf(rows[1]));
        Assert.Equal(16 + 3 * 64 + 2 * 8 + 16, content.rect.height);

        // a row more, one hidden: the next frame lays the list out again by itself
        rows.Add(MakeRect("row3", content, 0, 0, 100, 64));
        rows[1].gameObject.SetActive(false);
        Frames(1);
        // The hidden row leaves no gap: the third row moves up from 260 to 188 and the new one
        // takes 260. Three rows are still visible, so the height stays 240.
        Assert.Equal(new Rect(108, 188, 384, 64), UIQuery.ScreenRectOf(rows[2]));
        Assert.Equal(new Rect(108, 260, 384, 64), UIQuery.ScreenRectOf(rows[3]));
        Assert.Equal(16 + 3 * 64 + 2 * 8 + 16, content.rect.height);

        // Sibling order decides the place, not the order in which the rows were made.
        rows[3].SetAsFirstSibling();
        Frames(1);
        Assert.Equal(new Rect(108, 116, 384, 64), UIQuery.ScreenRectOf(rows[3]));
    }

    [Fact]
    public void AGridPlacesLevelButtonsInRowsOfItsColumnCount()
    {
        var canvas = MakeCanvas();
        var content = MakeRect("grid", canvas.transform, 0, 0, 1000, 10, typeof(GridLayoutGroup), typeof(ContentSizeFitter));
        var grid = content.GetComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(160, 160);
        grid.spacing = new Vector2(24, 24);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 5;
        grid.childAlignment = TextAnchor.UpperCenter;
        content.GetComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 12; i++) cells.Add(MakeRect("level" + (i + 1), content, 0, 0, 10, 10));
        Frames(1);

        // Five cells and four gaps take 896 of 1000, which leaves 52 on each side.
        float left = (1000 - (5 * 160 + 4 * 24)) / 2f;
        Assert.Equal(new Rect(left, 0, 160, 160), UIQuery.ScreenRectOf(cells[0]));
        Assert.Equal(new Rect(left + 4 * 184, 0, 160, 160), UIQuery.ScreenRectOf(cells[4]));
        // Index 11 is row 2, column 1, and one step is 160 + 24 = 184. The short last row keeps
        // the columns of the full rows instead of being centred by itself.
        Assert.Equal(new Rect(left + 184, 2 * 184, 160, 160), UIQuery.ScreenRectOf(cells[11]));
        Assert.Equal(3 * 160 + 2 * 24, content.rect.height);
    }

    [Fact]
    public void ARowSharesItsWidthByFlexibleSizesAndPreferredTextWidths()
    {
        var canvas = MakeCanvas();
        var row = MakeRect("row", canvas.transform, 0, 0, 1000, 100, typeof(HorizontalLayoutGroup));
        var group = row.GetComponent<HorizontalLayoutGroup>();
        // Without forced expansion the spare width goes only to the child with a flexible width,
        // so the icon stays at 100 and the label at its text width.
        group.childForceExpandWidth = false;
        var fixedPart = MakeRect("icon", row, 0, 0, 10, 10, typeof(LayoutElement));
        fixedPart.GetComponent<LayoutElement>().preferredWidth = 100;
        var fill = MakeRect("fill", row, 0, 0, 10, 10, typeof(LayoutElement));
        fill.GetComponent<LayoutElement>().flexibleWidth = 1;
        var label = MakeRect("label", row, 0, 0, 10, 10, typeof(Text)).GetComponent<Text>();
        label.text = "Gold";
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        float textWidth = label.preferredWidth;
        // Guards the checks below, which would mean little if the text measured as nearly zero
        // wide.
        Assert.True(textWidth > 20);
        Assert.Equal(100f, fixedPart.rect.width, 2);
        Assert.Equal(1000f - 100f - textWidth, fill.rect.width, 2);
        Assert.Equal(1000f - textWidth, UIQuery.ScreenRectOf(label.rectTransform).x, 2);
        Assert.Equal(100f, label.rectTransform.rect.height, 2);
    }

    [Fact]
    public void ATextWithAFitterGrowsWithItsText()
    {
        var canvas = MakeCanvas();
        var label = MakeRect("label", canvas.transform, 0, 0, 300, 10, typeof(Text), typeof(ContentSizeFitter)).GetComponent<Text>();
        label.GetComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        label.text = "One";
        Frames(1);
        float one = label.rectTransform.rect.height;
        label.text = "One line and then another one and another, far too long for one line";
        // Lays out without stepping a frame. The width stays 300, so the long text has to wrap and
        // the height must at least double.
        Canvas.ForceUpdateCanvases();
        Assert.True(label.rectTransform.rect.height >= 2 * one, label.rectTransform.rect.height + " vs " + one);
    }
}
