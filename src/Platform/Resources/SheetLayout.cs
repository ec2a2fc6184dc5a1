using System.Text.Json;

namespace Platform.Resources;

/// <summary>
/// How a sheet picture is cut into cells. Kept in "&lt;name&gt;.sheet.json" beside "&lt;name&gt;.png":
/// <code>{"cellWidth": 64, "cellHeight": 64, "count": 9}</code>
/// Cells are read row by row from the top left, as many per row as fit the picture's width (or
/// "columns" when given). Optional: "columns", "spacing" (pixels between cells), "margin" (pixels
/// around the grid). "count" defaults to every whole cell that fits.
/// </summary>
public sealed record SheetLayout(int CellWidth, int CellHeight, int Count, int Columns = 0, int Spacing = 0, int Margin = 0)
{
    public const string FileSuffix = ".sheet.json";

    /// <summary>The layout in a sidecar file's text, or null with the reason.</summary>
    public static SheetLayout? Parse(string json, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "it is not a JSON object"; return null; }
            int Read(string name, int fallback)
            {
                if (!root.TryGetProperty(name, out var p)) return fallback;
                return p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out var v) ? v : int.MinValue;
            }
            var layout = new SheetLayout(Read("cellWidth", 0), Read("cellHeight", 0), Read("count", 0), Read("columns", 0), Read("spacing", 0), Read("margin", 0));
            if (layout.CellWidth <= 0 || layout.CellHeight <= 0) { problem = "cellWidth and cellHeight must be whole numbers above 0"; return null; }
            if (layout.Count < 0 || layout.Columns < 0 || layout.Spacing < 0 || layout.Margin < 0) { problem = "count, columns, spacing and margin must be whole numbers, 0 or more"; return null; }
            return layout;
        }
        catch (JsonException e) { problem = "it is not valid JSON (" + e.Message + ")"; return null; }
    }

    /// <summary>The cells' regions in a picture of the given size, or null with the reason when they don't fit.</summary>
    public Rect[]? Cells(int width, int height, out string problem)
    {
        problem = "";
        var fitColumns = (width - 2 * Margin + Spacing) / (CellWidth + Spacing);
        var fitRows = (height - 2 * Margin + Spacing) / (CellHeight + Spacing);
        var columns = Columns > 0 ? Columns : fitColumns;
        if (columns <= 0 || fitRows <= 0 || columns > fitColumns)
        {
            problem = $"cells of {CellWidth}x{CellHeight} don't fit a {width}x{height} picture";
            return null;
        }
        var capacity = columns * fitRows;
        var count = Count > 0 ? Count : capacity;
        if (count > capacity)
        {
            problem = $"{count} cells of {CellWidth}x{CellHeight} don't fit a {width}x{height} picture (room for {capacity})";
            return null;
        }
        var cells = new Rect[count];
        for (var i = 0; i < count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            cells[i] = new Rect(Margin + col * (CellWidth + Spacing), Margin + row * (CellHeight + Spacing), CellWidth, CellHeight);
        }
        return cells;
    }
}
