Console.WriteLine("Vorna");
