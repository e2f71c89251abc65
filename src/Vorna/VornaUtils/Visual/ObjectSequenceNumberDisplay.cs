using Engine;

namespace VornaUtils.Visual;

/// <summary>A multi-digit number drawn by one object sequence per digit place, most significant first.</summary>
public class ObjectSequenceNumberDisplay : Component
{
    public ObjectSequence[] numbers = Array.Empty<ObjectSequence>();

    /// <summary>The digit that child 0 of every place shows.</summary>
    public int spritesStartFrom;

    /// <summary>The number shown; writing it redraws on the next frame.</summary>
    public int currentNumber;

    public bool reDraw = true;

    int oldCurrentNumber;

    public virtual void setNumber(int number)
    {
        if (number == currentNumber && number == oldCurrentNumber) return;
        if (number < 0)
        {
            Log.Warning("Cannot display " + number + ". Value must be positive.");
            return;
        }
        string digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (digits.Length > numbers.Length)
        {
            Log.Warning("Cannot display " + digits + ". Maximum amount of digits is: " + numbers.Length);
            return;
        }
        digits = digits.PadLeft(numbers.Length, '0');
        foreach (var place in numbers) place.SceneObject.SetActive(true);
        bool metNonZero = false;
        for (int i = 0; i < numbers.Length; i++)
        {
            int d = digits[i] - '0';
            if (d != 0) metNonZero = true;
            else if (!metNonZero) numbers[i].SceneObject.SetActive(false);
            // a digit below spritesStartFrom becomes a huge index that the sequence clamps
            numbers[i].setCurrentChildIndex(d - spritesStartFrom);
        }
        if (!metNonZero)
        {
            var last = numbers[^1];
            last.CurrentChildIndex = 0;
            last.SceneObject.SetActive(true);
        }
        oldCurrentNumber = currentNumber = number;
    }

    /// <summary>Redraws when the number was written or a redraw was asked for.</summary>
    public virtual void checkForRedraw()
    {
        if (numbers == null || numbers.Length == 0) return;
        if (oldCurrentNumber != currentNumber || reDraw)
        {
            setNumber(currentNumber);
            reDraw = false;
        }
    }

    protected override void OnUpdate() => checkForRedraw();
}
