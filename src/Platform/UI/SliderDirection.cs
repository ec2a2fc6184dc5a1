/*
 * Sets a slider's axis and the end where its lowest value lies.
 */
namespace Platform.UI;

public enum SliderDirection : byte { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
