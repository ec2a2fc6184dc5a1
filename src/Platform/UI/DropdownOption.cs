/*
 * One dropdown choice: its text fills a row and the caption, its image only the caption.
 */
using Platform.Resources;

namespace Platform.UI;

public sealed record DropdownOption(string Text, Sprite? Image = null);
