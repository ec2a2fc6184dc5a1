/*
 * Builds the number-key popup: OverlayParts.Card supplies the root, the AdultGate component and
 * the card, and Build adds the prompt, the numbers line and the keys to that card. The numbers
 * label and two parallel arrays, keys and their labels, go to the component; the prompt is only
 * bound to its term here.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.UI;
using Project.OutGame.AdultGate;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Popup;

/// <summary>The grown-ups' door over the screen: a card with the heading, the request, the numbers in words and ten round keys in two rows.</summary>
public static class AdultGateTemplate
{
    public const float KeySize = 150;
    private const float KeyStep = 180;

    [Template(AdultGate.TemplatePath)]
    public static SceneObject Build()
    {
        var (root, gate, card) = OverlayParts.Card<AdultGate>("AdultGate", new Vector2(1180, 860), TermKeys.AdultGate.Title, Style.Style.Text.Headline,
            Builders.TopCenter, new Vector2(0, -90), new Vector2(900, 100));
        var prompt = Builders.Label(card, "Prompt", "", Style.Style.Text.Body, Palette.Ink);
        Builders.Place(prompt.SceneObject, Builders.TopCenter, new Vector2(0, -190), new Vector2(1040, 90));
        TermText.Bind(prompt, TermKeys.AdultGate.Prompt);
        var numbers = Builders.Label(card, "Numbers", "", Style.Style.Text.Title, Palette.Ink);
        Builders.Place(numbers.SceneObject, Builders.TopCenter, new Vector2(0, -310), new Vector2(1040, 130));
        gate.numbersText = numbers;

        var keys = new Button[AdultGate.KeyCount];
        var labels = new Label[AdultGate.KeyCount];
        for (var i = 0; i < AdultGate.KeyCount; i++)
        {
            var column = i % 5;
            var row = i / 5;
            // Five keys to a row, centred on column 2. Key 7 has column 2 and row 1, so it sits at
            // (0, -290). A key 10 would open a third row at -470, past the card's lower edge at
            // -430.
            var at = new Vector2((column - 2) * KeyStep, -110 - row * KeyStep);
            var (key, label) = Builders.FaceButton(card, "GateKey" + i, Builders.Center, at, new Vector2(KeySize, KeySize), "",
                Style.Style.Button.WhiteFace, Palette.Ink, Style.Style.Text.Headline);
            keys[i] = key;
            labels[i] = label;
        }
        gate.keys = keys;
        gate.keyLabels = labels;
        return root;
    }
}
