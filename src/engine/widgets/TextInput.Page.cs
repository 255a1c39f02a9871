/*
 * Draws the text of an input with its caret, selection and composing underline, and translates
 * between screen points and places in the text. Show hands over a complete Content, and Refresh
 * derives the label, marks, caret and scroll from it. Measurements come from a CaretMap that is
 * built on demand and dropped when the text, the masking or the box size changes. Marks and caret
 * are kept in text coordinates, so scrolling only has to move the label.
 */
namespace Velmorra.Engine;

public partial class TextInput
{
    /// <summary>What is on show. The marked stretch is the selection, or what the input method is composing.</summary>
    readonly record struct Content(string Text, string Prompt, bool IsMasked, int Caret, int MarkStart, int MarkEnd,
        bool IsComposing);

    /// <summary>The opening through which the text is seen. It scrolls to keep the caret in view.</summary>
    sealed class Page : Node
    {
        const float CaretWidth = 2, BlinkSeconds = 0.53f;
        const int Blinks = 20;

        static readonly SKColor SelectionColor = new(0x66E0A83E);

        readonly Label label;
        readonly TextStyle promptStyle;
        TextStyle style;
        readonly bool multiline;
        Content content = new("", "", false, 0, 0, 0, false);
        CaretMap? map;
        SKRect[] marks = [];
        Vector2 caret, scroll, laidOutFor;
        bool caretIsLit;
        Job? blinking;

        public Page(TextStyle style, TextStyle promptStyle, bool multiline)
        {
            (this.style, this.promptStyle, this.multiline, Clips) = (style, promptStyle, multiline, true);
            label = Add(new Label("", style) { VerticalAlign = Align.Start });
        }

        /// <summary>
        /// Set it before calling Show, which is where blinking starts or stops.
        /// </summary>
        public bool HasCaret { get; set; }

        public SKColor TextColor
        {
            get => style.Color;
            set
            {
                style = style.In(value);
                Refresh();
            }
        }

        CaretMap Map =>
            map ??= new(content.Text, style, multiline && Width > 0 ? Width - CaretWidth : float.MaxValue, content.IsMasked);

        /// <summary>Where the text's top left lies in the box.</summary>
        Vector2 Origin => new Vector2(0, multiline ? 0 : (Height - Map.LineHeight) / 2) - scroll;

        Vector2 MaxScroll => Vector2.Max(new(Map.Size.X + CaretWidth - Width, multiline ? Map.Size.Y - Height : 0), Vector2.Zero);

        public void Show(Content next)
        {
            // Moving the caret or the selection keeps the map, so only a change to what is
            // measured costs a new one.
            if (next.Text != content.Text || next.IsMasked != content.IsMasked)
                map = null;
            content = next;
            // Restarting the routine lights the caret at once, so it stays visible while someone
            // types or moves it.
            blinking?.Cancel();
            blinking = HasCaret ? this.StartRoutine(Blink()) : null;
            Refresh();
        }

        public int PlaceUnder(Vector2 screen) => Map.PlaceAt(FromScreen(screen) - Origin);

        public int PlaceBeside(int place, float right, int lines) =>
            Map.PlaceAt(Map.PointOf(place) + new Vector2(right, (lines + 0.5f) * Map.LineHeight));

        /// <summary>False when there is nothing to scroll.</summary>
        public bool ScrollLines(float lines)
        {
            ScrollTo(scroll with { Y = scroll.Y + lines * Map.LineHeight });
            return MaxScroll.Y > 0;
        }

        // The box does not grow with what is typed into it.
        protected override Vector2 MeasureContent(float widthLimit) => new(0, MathF.Ceiling(style.Size * style.LineHeight));

        protected override void ArrangeContent(SKRect inner)
        {
            // A new width changes where lines break and a new height changes the scroll range, so
            // both the map and all that Refresh derives from it are renewed.
            if (laidOutFor != Size)
            {
                (laidOutFor, map) = (Size, null);
                Refresh();
            }
            // The prompt is held to the box's width. Typed text gets no limit, because a label
            // that cut or broke it again would no longer match the map's positions.
            label.Arrange(label.Measure(content.Text.Length == 0 ? Width : float.PositiveInfinity));
        }

        protected internal override void Paint(Renderer renderer)
        {
            foreach (var mark in marks)
            {
                var area = content.IsComposing ? mark with { Top = mark.Bottom - CaretWidth } : mark;
                area.Offset(label.X, label.Y);
                renderer.Fill(area, content.IsComposing ? style.Color : SelectionColor);
            }
        }

        protected internal override void PaintOver(Renderer renderer)
        {
            if (HasCaret && caretIsLit)
                renderer.Fill(SKRect.Create(label.X + caret.X, label.Y + caret.Y + 2, CaretWidth, Map.LineHeight - 4),
                    style.Color);
        }

        void Refresh()
        {
            var prompts = content.Text.Length == 0;
            (label.Text, label.Style, label.Wraps) = prompts
                ? (content.Prompt, promptStyle, multiline)
                : (Map.Shown, style, false);
            marks = Map.Cover(content.MarkStart, content.MarkEnd);
            caret = Map.PointOf(content.Caret);
            // Moves just far enough to show the whole caret. In a box 100 wide, a caret at 150
            // scrolls from 0 to 52; moved back to 30, it scrolls to 30. Without a caret the view
            // returns to the start.
            ScrollTo(HasCaret
                ? Vector2.Min(Vector2.Max(scroll, caret + new Vector2(CaretWidth, Map.LineHeight) - Size), caret)
                : Vector2.Zero);
            Invalidate();
            if (HasCaret)
                PlaceInputMethod();
        }

        void ScrollTo(Vector2 offset)
        {
            scroll = Vector2.Clamp(offset, Vector2.Zero, MaxScroll);
            label.Position = Origin;
        }

        void PlaceInputMethod()
        {
            // While composing, the rectangle stays at the start of the composed stretch instead of
            // following the caret.
            var corner = ToScreen(Origin + Map.PointOf(content.IsComposing ? content.MarkStart : content.Caret));
            Host.SetTextInput(SKRect.Create(corner.X, corner.Y, CaretWidth, Map.LineHeight));
        }

        /// <summary>A caret left alone stays lit, so that an idle window draws nothing.</summary>
        IEnumerable<float> Blink()
        {
            // Counts from 0 to 20 inclusive, so the last step is even and leaves the caret lit; an
            // odd Blinks would leave it dark.
            for (var i = 0; i <= Blinks; i++)
            {
                Change(ref caretIsLit, i % 2 == 0);
                yield return BlinkSeconds;
            }
        }
    }
}
