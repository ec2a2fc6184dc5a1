/*
 * Tells GridLayoutGroup which count is held fixed; Flexible derives columns from the width.
 */
namespace Platform.UI;

public enum GridConstraint : byte { Flexible, FixedColumnCount, FixedRowCount }
