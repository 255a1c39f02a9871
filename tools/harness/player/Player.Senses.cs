namespace Velmorra.Harness;

// What the player sees and does. A target is a node's name or a path such as "JoinRoom0/closeBtn", whose steps
// need not be direct children.
public sealed partial class Player
{
    /// <summary>Every text on the screen, the frontmost first.</summary>
    public IEnumerable<string> Texts => Shown<Label>().Select(label => label.Text).Where(text => text.Length > 0);

    /// <summary>The nodes of a kind that can be seen, the frontmost first.</summary>
    public IEnumerable<T> Shown<T>() where T : Node => App.Root.Shown().OfType<T>();

    public bool CanSee(string text) => Texts.Any(shown => shown.Contains(text));

    public bool Has(string target) => App.Root.Matching(target).Any();

    /// <summary>Waits until some text on the screen holds this.</summary>
    public Player Sees(string text) => Until(() => CanSee(text), $"the text \"{text}\"");

    public Player NoLongerSees(string text) => Until(() => !CanSee(text), $"the text \"{text}\" to go");

    /// <summary>Waits for a window of this class.</summary>
    public T Window<T>() where T : PanelBase =>
        Until(() => WindowManager.Find<T>() is not null, $"the window {typeof(T).Name}").Read(WindowManager.Find<T>)!;

    /// <summary>Waits for a node.</summary>
    public T Find<T>(string target) where T : Node =>
        Until(() => App.Root.Matching(target).OfType<T>().Any(), $"the node {target}")
            .App.Root.Matching(target).OfType<T>().First();

    /// <summary>Waits until the target can be reached by the pointer, scrolling to it if need be, and clicks it.</summary>
    public Player Click(string target) => Click(() => App.Root.Matching(target), target);

    public Player Click(Node node) => Click(() => node.IsShown ? [node] : [], node.ToString());

    /// <summary>Clicks the label that reads exactly this, or the button that it is on.</summary>
    public Player ClickText(string text) => Click(() => Shown<Label>().Where(label => label.Text == text), $"\"{text}\"");

    public Player Tap(Vector2 point) => Drag(point);

    /// <summary>Presses at the first point, moves through the others and releases at the last.</summary>
    public Player Drag(params Vector2[] path)
    {
        const int StepsPerLeg = 6;
        App.Input.PointerMove(path[0]);
        App.Input.PointerDown(path[0]);
        Step();
        foreach (var (from, to) in path.Zip(path.Skip(1)))
        {
            for (var step = 1; step <= StepsPerLeg; step++, Step())
                App.Input.PointerMove(Vector2.Lerp(from, to, (float)step / StepsPerLeg));
        }
        Act(() => App.Input.PointerUp(path[^1]));
        return Step();
    }

    /// <summary>Turns the wheel over a node; negative notches scroll towards the end.</summary>
    public Player Wheel(string target, float notches)
    {
        App.Input.PointerMove(Find<Node>(target).Centre());
        App.Input.Wheel(notches);
        return Wait(0.2f);
    }

    /// <summary>Clicks a text input and types over what it holds.</summary>
    public Player Type(string target, string text)
    {
        Click(target);
        App.Input.KeyDown(Key.A, Modifiers.Control);
        App.Input.KeyDown(Key.Backspace);
        App.Input.Text(text);
        return Step();
    }

    /// <summary>Clicks a text input and pastes the text over what it holds.</summary>
    public Player Paste(string target, string text)
    {
        Host.Clipboard = text;
        Click(target);
        App.Input.KeyDown(Key.A, Modifiers.Control);
        App.Input.KeyDown(Key.V, Modifiers.Control);
        return Step();
    }

    Player Click(Func<IEnumerable<Node>> candidates, string what)
    {
        Vector2? point = null;
        for (var deadline = App.Time + 30; (point = FirstInReach()) is null; Step())
        {
            if (App.Time > deadline)
                throw Failure(candidates().FirstOrDefault() is { } node
                    ? $"{what} is disabled, off the screen or covered: at its centre lies {App.Input.NodeAt(node.Centre())}."
                    : $"{what} never appeared.");
        }
        return Tap(point.Value);

        Vector2? FirstInReach() => candidates().Select(App.Reach).FirstOrDefault(found => found is not null);
    }
}
