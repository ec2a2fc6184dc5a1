/*
 * Picks the layout size ContentSizeFitter applies on an axis; Unconstrained leaves that axis
 * untouched.
 */
namespace Platform.UI;

public enum FitMode : byte { Unconstrained, MinSize, PreferredSize }
